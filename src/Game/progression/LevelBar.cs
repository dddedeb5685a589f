using System.Collections;
using GreenIsle.Game.State;
using GreenIsle.Game.State.Ledger;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Progression;

/// <summary>
/// The one level bar behind the experience bar and the pass bar: points fill a level of a table's size,
/// and half a second after the bar fills the level goes up, carrying what was over. A gain worth several
/// levels pays one; the next gain pays the next. Points added while a level-up waits are taken in by it.
/// A bar with a top level stays full there and takes no more points. The record under its key stays
/// "level,points" (<see cref="LevelRecord"/>).
/// </summary>
public sealed class LevelBar
{
    public const float LevelUpSeconds = 0.5f;

    private readonly Component owner;
    private readonly string key;
    private readonly Func<int, int> pointsFor;
    private readonly int? topLevel;
    private readonly WaitForSeconds levelUpWait = new(LevelUpSeconds);
    private int shownLevel = int.MinValue;

    /// <param name="owner">Runs the half-second wait: an object that is never hidden.</param>
    public LevelBar(Component owner, string key, Func<int, int> pointsFor, int? topLevel, int pointsPerLevel)
    {
        this.owner = owner;
        this.key = key;
        this.pointsFor = pointsFor;
        this.topLevel = topLevel;
        PointsPerLevel = pointsPerLevel;
    }

    public int Level;
    public int Points;
    /// <summary>Points that complete a level: read from the table at load, kept until the next load.</summary>
    public int PointsPerLevel;
    /// <summary>What a waiting level-up carries into the next level.</summary>
    public int Remainder;
    public Image? Fill;
    public Text? Number;
    /// <summary>Played as a level-up ends, before the new level is stored.</summary>
    public Action? Chime;
    /// <summary>Run after the new level is stored: what it opens.</summary>
    public Action? Reached;

    /// <summary>Whether a level-up is waiting out its half second.</summary>
    public bool Waiting { get; private set; }

    public bool AtTop => topLevel is int top && Level >= top;

    private LedgerBook? ledger;
    private LedgerAccount account;

    /// <summary>The books the bar's changes of points are written to, and under which account.</summary>
    public void Attach(LedgerBook books, LedgerAccount into)
    {
        ledger = books;
        account = into;
    }

    /// <summary>Reads the stored record (a damaged one loads what it can) and the level's size from the table.</summary>
    public void Load(string record)
    {
        (Level, Points) = LevelRecord.Read(record, key, owner.Scene.Log);
        PointsPerLevel = pointsFor(Level);
        if (AtTop) Points = PointsPerLevel;
    }

    public void Add(int points, in LedgerSource source = default)
    {
        if (AtTop)
        {
            Points = PointsPerLevel;
            if (Fill != null) Fill.FillAmount = 1;
            ShowLevel(topLevel!.Value);
            return;
        }
        int before = Points;
        Points = Counts.Add(Points, points);
        Save();
        ledger?.Record(account, Points - before, source.Kind == LedgerKind.Opening ? LedgerSource.Of(LedgerKind.Unrecorded) : source);
        Show(Points);
        if (Points < PointsPerLevel) return;
        Remainder = Points - PointsPerLevel;
        // A level-up already waiting takes these points in when it ends; a second one would pay a
        // level for points the first has already counted.
        if (Waiting) return;
        Waiting = true;
        owner.StartCoroutine(LevelUp());
    }

    /// <summary>The level-up, half a second after the bar fills.</summary>
    public IEnumerator LevelUp()
    {
        yield return levelUpWait;
        Waiting = false;
        Chime?.Invoke();
        int before = Points;
        Points = Remainder;
        Level = Counts.Add(Level, 1);
        Show(Remainder);
        Save();
        // The level's points are spent on it: the books follow the points inside the bar.
        ledger?.Record(account, Points - before, new LedgerSource(LedgerKind.LevelUp, Level));
        Reached?.Invoke();
    }

    public void Show(int points)
    {
        if (Fill != null) Fill.FillAmount = (float)points / PointsPerLevel;
        ShowLevel(Level);
    }

    private void ShowLevel(int level)
    {
        if (Number == null || level == shownLevel) return;
        Number.Value = NumberForm.Format(level);
        shownLevel = level;
    }

    private void Save() => owner.Scene.Store.SetString(key, LevelRecord.Write(Level, Points));
}
