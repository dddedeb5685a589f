using System.Numerics;
using System.Runtime.CompilerServices;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Platform.Rendering;

/// <summary>
/// A flat picture standing in the world: a sprite, or a plain colour when it has none, of a size in world
/// units centred on its object, in the object's x-y plane or turned to face the camera. Only the left part
/// given by the fill amount is drawn (a health bar); the back colour, if any, fills the rest. It is drawn
/// with the world, so whatever stands in front hides it, and the interface covers it.
/// </summary>
public sealed class WorldPicture : Component
{
    private static readonly ConditionalWeakTable<Scene, List<WorldPicture>> Shown = new();

    public Sprite? Sprite;
    /// <summary>The plain colour, or the tint of a sprite's shapes that have no colour of their own.</summary>
    public Color Color = Color.White;
    /// <summary>Drawn behind the whole picture, so the part beyond the fill shows it.</summary>
    public Color BackColor = Color.Clear;
    /// <summary>Width and height in world units (times the object's scale).</summary>
    public Vector2 Size = Vector2.One;
    /// <summary>Turn to face the camera whenever drawn, whichever way the object points.</summary>
    public bool FaceCamera;
    private float fillAmount = 1f;

    /// <summary>How much of the picture, from its left edge, is drawn: 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The pictures on active objects of a scene, enabled ones only, in the order they were shown.</summary>
    public static IReadOnlyList<WorldPicture> ShownIn(Scene scene) => Shown.GetOrCreateValue(scene);

    protected internal override void OnEnable() => Shown.GetOrCreateValue(Scene).Add(this);

    protected internal override void OnDisable() => Shown.GetOrCreateValue(Scene).Remove(this);
}
