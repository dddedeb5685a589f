using GreenIsle.Game.Content.Characters;
using System.Numerics;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Customers;

/// <summary>Colours a part of one of the four bodies by the slot table of <see cref="Bodies.Layouts"/>, and turns a body.</summary>
public static class BodySlots
{
    public enum Part { Skin, Hair, Shirt, Trousers, Shoes }

    public static int LayoutOf(string bodyName) => Array.FindIndex(Bodies.Layouts, l => l.Name == bodyName);

    public static bool Has(int body, Part part) => body >= 0 && body < Bodies.Count && FirstSlot(Bodies.Layouts[body], part) >= 0;

    private static int FirstSlot(BodyLayout layout, Part part) => part switch
    {
        Part.Skin => layout.Skin,
        Part.Hair => layout.Hair,
        Part.Shirt => layout.Shirt.Length > 0 ? layout.Shirt[0] : -1,
        Part.Trousers => layout.Trousers,
        _ => layout.Shoes,
    };

    /// <summary>Colours the part (every shirt slot); a missing colour or a part the body lacks changes nothing.</summary>
    public static void Colour(MeshRenderer renderer, int body, Part part, Color? color)
    {
        if (color == null || !Has(body, part)) return;
        var layout = Bodies.Layouts[body];
        if (part == Part.Shirt)
            foreach (var slot in layout.Shirt) renderer.SetColor(slot, color.Value);
        else
            renderer.SetColor(FirstSlot(layout, part), color.Value);
    }

    /// <summary>Turns a character's body (its "Person") toward a point on the ground, at the body's own height.</summary>
    public static void TurnToward(GameObject? person, Vector3 point)
    {
        if (person == null) return;
        var here = person.Transform.Position;
        var look = new Vector3(point.X, here.Y, point.Z);
        if (Vector3.DistanceSquared(look, here) > 1e-6f) person.Transform.LookAt(look);
    }

    /// <summary>The body faces the way its character does again.</summary>
    public static void Straighten(GameObject? person)
    {
        if (person != null) person.Transform.LocalRotation = Quaternion.Identity;
    }
}
