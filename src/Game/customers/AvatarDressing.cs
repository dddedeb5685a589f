using GreenIsle.Game.State;
using GreenIsle.Platform.Diagnostics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;

namespace GreenIsle.Game.Customers;

/// <summary>
/// Dresses the player's figure of a character (a customer's, a rival dealer's) from the stored avatar
/// record "PlayerColours": field 0 the body, then skin, hair, shirt, trousers and shoes as palette
/// indices. What does not read leaves that part (or the whole figure) as it is, with one debug line.
/// </summary>
public static class AvatarDressing
{
    /// <summary>The palettes a figure is dressed from, in the record's field order after the body.</summary>
    public readonly record struct Palettes(List<Color> Skin, List<Color> Hair, List<Color> Shirt, List<Color> Trousers, List<Color> Shoes);

    /// <summary>
    /// Shows the record's body among <paramref name="avatar"/> and colours it. Returns the body shown, or
    /// -1 when the record names none of them (nothing is changed then).
    /// </summary>
    public static int Dress(DebugLog log, string[] fields, List<GameObject> avatar, in Palettes palettes, out MeshRenderer? shown)
    {
        shown = null;
        if (fields.Length == 0 || !NumberForm.TryParseInt(fields[0], out var body) || body < 0 || body >= avatar.Count)
        {
            log.Write($"Stored record '{StoreKeys.PlayerColours}' names body '{(fields.Length > 0 ? fields[0] : "")}', which is not one of the {avatar.Count}; the figure stays as it is.");
            return -1;
        }
        for (int i = 0; i < avatar.Count; i++) avatar[i].SetActive(i == body);
        shown = avatar[body].GetComponent<MeshRenderer>();
        int layout = BodySlots.LayoutOf(avatar[body].Name);
        if (shown == null || layout < 0) return body;
        Slot(log, shown, fields, layout, 1, BodySlots.Part.Skin, palettes.Skin);
        Slot(log, shown, fields, layout, 2, BodySlots.Part.Hair, palettes.Hair);
        Slot(log, shown, fields, layout, 3, BodySlots.Part.Shirt, palettes.Shirt);
        Slot(log, shown, fields, layout, 4, BodySlots.Part.Trousers, palettes.Trousers);
        Slot(log, shown, fields, layout, 5, BodySlots.Part.Shoes, palettes.Shoes);
        return body;
    }

    private static void Slot(DebugLog log, MeshRenderer renderer, string[] fields, int layout, int field, BodySlots.Part part, List<Color> table)
    {
        if (!BodySlots.Has(layout, part) || field >= fields.Length) return;
        if (NumberForm.TryParseInt(fields[field], out var index) && index >= 0 && index < table.Count)
            BodySlots.Colour(renderer, layout, part, table[index]);
        else
            log.Write($"Stored record '{StoreKeys.PlayerColours}' field {field} holds '{fields[field]}', outside its colours; that part stays as it is.");
    }
}
