using GreenIsle.Game.State;
using GreenIsle.Harness;
using GreenIsle.Platform.Ui;
using GreenIsle.Tests.State;

namespace GreenIsle.Tests.SmokeDesk;

/// <summary>Saved games holding weed and smoking supplies, and the player's way into the smoking window.</summary>
public static class SmokeGame
{
    /// <summary>A returning player with these grams by strain index and these grinders, papers, tips and bongs.</summary>
    public static GameHarness Start(float[] supplies, params (int strain, float grams)[] weed)
    {
        var grams = new float[Catalogue.StrainCount];
        foreach (var (strain, g) in weed) grams[strain] = g;
        var store = Saves.Returning();
        store.SetString(StoreKeys.Inventory,
            Group(grams) + ":" + Group(new float[Catalogue.StrainCount]) + ":0,0,0,0,0,:" + Group(supplies));
        store.Commit();
        return Saves.Start(store);
    }

    private static string Group(float[] values) => string.Concat(values.Select(v => NumberForm.Format(v) + ","));

    public static readonly float[] OneOfEach = { 1, 1, 1, 1 };

    /// <summary>Opens the side menu, the smoke menu and the named part ("SmokeJoint" or "SmokeBong").</summary>
    public static void OpenPart(this GameHarness game, string part)
    {
        game.Click("MenuOutBut");
        game.Click("SmokeButton");
        game.Click(part);
    }

    public static string TextOf(this GameHarness game, string name) => game.Get<Text>(name).Value;

    public static Text Chosen(this GameHarness game, string part) =>
        game.Get(part).FindDeep("ChosenWeed")!.GetComponent<Text>()!;

    /// <summary>Presses every step of a part in order, then lets the animation run until the window closes.</summary>
    public static void SmokeThrough(this GameHarness game, string stepPrefix, int steps)
    {
        for (int i = 0; i < steps; i++) game.Click(stepPrefix + i);
        for (int f = 0; f < 600 && game.IsShown("JointBongWindow"); f++) game.Advance(GameHarness.FrameTime);
    }

    public static float BarWidth(this GameHarness game) => game.Stock.high.SizeDelta.X;
}
