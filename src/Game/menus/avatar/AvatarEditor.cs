using GreenIsle.Game.Content.Characters;
using GreenIsle.Game.Customers;
using GreenIsle.Game.State;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus.Avatar;

/// <summary>
/// The avatar editor: one of four bodies and five colour choices, shown on a stage in front of the
/// camera and stored as "PlayerColours" (body, skin, hair, shirt, bottoms, shoes joined by ",") when the
/// player leaves. Opening always starts from body 0 in colour 0 everywhere; nothing is stored before
/// leaving.
/// </summary>
public sealed class AvatarEditor
{
    /// <summary>Field 0 of the record and of the choices: the body.</summary>
    public const int BodyField = 0;
    public const int FieldCount = 6;

    /// <summary>The colour choices in the record's order; each steps in a ring of its count.</summary>
    public static readonly AvatarColourKind[] Kinds =
    {
        new("SKIN", BodySlots.Part.Skin, 4, 1),
        new("HAIR", BodySlots.Part.Hair, 5, 2),
        new("SHIRT", BodySlots.Part.Shirt, 6, 3),
        new("BOTTOMS", BodySlots.Part.Trousers, 3, 4),
        new("SHOES", BodySlots.Part.Shoes, 4, 5),
    };

    /// <summary>Element 0 the choosing panel, 1 the stage, 2 the interface hidden while editing.</summary>
    public List<GameObject> AvatarChoise = new();
    /// <summary>The four bodies on the stage, in body order; each is found in the slot table by its name.</summary>
    public List<GameObject> Avatar = new();
    /// <summary>The colour tables by field (element 0, the body, has none).</summary>
    public readonly List<Color>[] Tables = { new(), new(), new(), new(), new(), new() };

    /// <summary>Fills a kind's colour table in place (the table itself is the one every step reads).</summary>
    public void SetTable(int field, List<Color> colours)
    {
        Tables[field].Clear();
        Tables[field].AddRange(colours);
    }
    /// <summary>What each choice's row shows ("2 / 6") and, for a colour, its swatch; set by the builder.</summary>
    public readonly Text?[] CountTexts = new Text?[FieldCount];
    public readonly Image?[] Swatches = new Image?[FieldCount];

    /// <summary>The choice shown, stored on leaving.</summary>
    public readonly int[] Shown = new int[FieldCount];
    /// <summary>The stepping position of each choice: equal to the shown one after every step.</summary>
    public readonly int[] Stepping = new int[FieldCount];

    private readonly Menu menu;
    private MeshRenderer?[]? renderers;
    private int[] layouts = Array.Empty<int>();
    private string[][]? countLabels;
    private bool cameraWasMoving;

    public AvatarEditor(Menu menu) => this.menu = menu;

    public bool IsOpen => AvatarChoise.Count > 0 && AvatarChoise[0].ActiveSelf;

    /// <summary>How many choices a field steps through: the bodies, or the kind's colours.</summary>
    public static int CountOf(int field) => field == BodyField ? Bodies.Count : Kinds[field - 1].Count;

    public void GoavatarEdit()
    {
        menu.Play(1);
        menu.CloseAccount();
        if (!IsOpen)
        {
            cameraWasMoving = menu.CameraMoving;
            menu.SetCameraMoving(false);
        }
        Show(AvatarChoise, 0, true);
        Show(AvatarChoise, 1, true);
        Show(AvatarChoise, 2, false);
        Array.Clear(Shown);
        Array.Clear(Stepping);
        for (int i = 0; i < Avatar.Count; i++) Avatar[i].SetActive(i == 0);
        for (int i = 0; i < Avatar.Count; i++) DressInColourZero(i);
        ShowCounts();
    }

    public void LeaveavatarEdit()
    {
        menu.Play(2);
        bool wasOpen = IsOpen;
        Show(AvatarChoise, 0, false);
        Show(AvatarChoise, 1, false);
        Show(AvatarChoise, 2, true);
        menu.Scene.Store.SetString(StoreKeys.PlayerColours, string.Join(",", Shown));
        if (wasOpen) menu.SetCameraMoving(cameraWasMoving);
    }

    public void NextAvatar() => StepBody(1);
    public void PrevAvatar() => StepBody(-1);

    /// <summary>Shows the next or previous body alone, every colour back to 0.</summary>
    private void StepBody(int by)
    {
        menu.Play(18);
        int body = Ring(Stepping[BodyField] + by, Bodies.Count);
        Array.Clear(Shown);
        Array.Clear(Stepping);
        Shown[BodyField] = Stepping[BodyField] = body;
        for (int i = 0; i < Avatar.Count; i++) Avatar[i].SetActive(i == body);
        if (body < Avatar.Count) DressInColourZero(body);
        ShowCounts();
    }

    /// <summary>
    /// The one colour step: the field's choice moves round its ring, then dresses every shown body that
    /// has a slot for it. A body without the slot keeps its look; the choice is still kept and stored.
    /// </summary>
    public void StepColour(int field, int by)
    {
        menu.Play(18);
        var kind = Kinds[field - 1];
        int at = Ring(Stepping[field] + by, kind.Count);
        Stepping[field] = Shown[field] = at;
        var table = Tables[field];
        Color? colour = at < table.Count ? table[at] : null;
        for (int i = 0; i < Avatar.Count; i++)
        {
            if (!Avatar[i].ActiveSelf) continue;
            var renderer = RendererOf(i);
            if (renderer != null) BodySlots.Colour(renderer, LayoutOf(i), kind.Part, colour);
        }
        ShowCount(field);
    }

    private static int Ring(int value, int count) => ((value % count) + count) % count;

    private static void Show(List<GameObject> list, int index, bool shown)
    {
        if (index < list.Count) list[index].SetActive(shown);
    }

    private void DressInColourZero(int body)
    {
        var renderer = RendererOf(body);
        if (renderer == null) return;
        int layout = LayoutOf(body);
        foreach (var kind in Kinds)
        {
            var table = Tables[kind.Field];
            BodySlots.Colour(renderer, layout, kind.Part, table.Count > 0 ? table[0] : null);
        }
    }

    // A body's slots come from the slot table by the body's model name, so a list in another order still dresses right.
    private int LayoutOf(int body)
    {
        Find();
        return layouts[body];
    }

    private MeshRenderer? RendererOf(int body)
    {
        Find();
        return renderers![body];
    }

    /// <summary>Each body's renderer and slot layout, looked up once (a step then allocates nothing).</summary>
    private void Find()
    {
        if (renderers != null && renderers.Length == Avatar.Count) return;
        renderers = new MeshRenderer?[Avatar.Count];
        layouts = new int[Avatar.Count];
        for (int i = 0; i < Avatar.Count; i++)
        {
            renderers[i] = Avatar[i].GetComponent<MeshRenderer>();
            layouts[i] = BodySlots.LayoutOf(Avatar[i].Name);
        }
    }

    private void ShowCounts()
    {
        for (int field = 0; field < FieldCount; field++) ShowCount(field);
    }

    /// <summary>The row's "n / N" from labels made once, and its swatch in the chosen colour.</summary>
    private void ShowCount(int field)
    {
        countLabels ??= MakeLabels();
        if (CountTexts[field] is { } text) text.Value = countLabels[field][Shown[field]];
        var table = Tables[field];
        if (Swatches[field] is { } swatch && Shown[field] < table.Count) swatch.Color = table[Shown[field]];
    }

    private static string[][] MakeLabels()
    {
        var labels = new string[FieldCount][];
        for (int field = 0; field < FieldCount; field++)
        {
            int count = CountOf(field);
            labels[field] = new string[count];
            for (int i = 0; i < count; i++) labels[field][i] = $"{i + 1} / {count}";
        }
        return labels;
    }
}
