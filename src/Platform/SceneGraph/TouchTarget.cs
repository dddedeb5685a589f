using System.Globalization;
using System.Numerics;
using GreenIsle.Platform.Physics;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// Finds what a scripted tap touches and where: an interface button at its centre, or a world body where
/// it shows on the screen, each only if it lies on the screen and nothing covers it. The headless harness and the desktop's scripted
/// presses both tap through here, and then through the same touch path a finger takes.
/// </summary>
public static class TouchTarget
{
    /// <summary>
    /// The shown object called "Name", or with "Name#k" the k-th of that name (from 1) in the order of the
    /// hierarchy, depth first: copies of one template share their name.
    /// </summary>
    public static GameObject? Find(Scene scene, string name)
    {
        int index = 1;
        int hash = name.LastIndexOf('#');
        if (hash > 0 && int.TryParse(name.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k >= 1)
        {
            index = k;
            name = name[..hash];
        }
        foreach (var root in scene.Roots)
        {
            var found = FindShown(root, name, ref index);
            if (found != null) return found;
        }
        return null;
    }

    private static GameObject? FindShown(Transform t, string name, ref int index)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return null;
        if (go.Name == name && --index == 0) return go;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindShown(t.GetChild(i), name, ref index);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The screen point a tap on the object should land on, or false and why it cannot be tapped.</summary>
    public static bool TryAim(Scene scene, GameObject target, out Vector2 at, out string problem)
    {
        at = default;
        problem = "";
        if (!target.ActiveInHierarchy)
        {
            problem = $"'{target.Name}' is not shown";
            return false;
        }
        if (target.GetComponent<Button>() is { } button && target.GetComponent<RectTransform>() is { } rect)
        {
            at = rect.ScreenRect.Center;
            if (!OnScreen(scene, at))
            {
                problem = $"'{target.Name}' lies off the screen at {Point(at)}";
                return false;
            }
            var hit = scene.Pointer.PickUi(at);
            if (hit != null && IsWithin(hit.Transform, button.Transform)) return true;
            problem = $"'{target.Name}' is covered by '{hit?.GameObject.Name ?? "nothing"}'";
            return false;
        }
        var body = target.GetComponent<BoxCollider>();
        if (body == null || !body.Touchable || !body.IsActiveAndEnabled)
        {
            problem = $"'{target.Name}' is no button and has no touchable body";
            return false;
        }
        var cam = scene.MainCamera;
        if (cam == null)
        {
            problem = $"no main camera shows '{target.Name}'";
            return false;
        }
        var p = cam.WorldToScreenPoint(Vector3.Transform(body.Center, body.Transform.LocalToWorld));
        at = new Vector2(p.X, p.Y);
        // No finger reaches past the window's edge, and no tap by name may either.
        if (p.Z > 0 && !OnScreen(scene, at))
        {
            problem = $"'{target.Name}' shows off the screen at {Point(at)}";
            return false;
        }
        var ui = scene.Pointer.PickUi(at);
        var picked = scene.Physics.Raycast(cam.ScreenPointToRay(at), out _);
        if (p.Z > 0 && ui == null && picked == body) return true;
        problem = p.Z <= 0
            ? $"'{target.Name}' is behind the camera"
            : $"'{target.Name}' cannot be touched where it shows (covered by '{ui?.GameObject.Name ?? picked?.GameObject.Name ?? "nothing"}')";
        return false;
    }

    private static bool OnScreen(Scene scene, Vector2 at) =>
        at.X >= 0 && at.Y >= 0 && at.X < scene.Screen.Width && at.Y < scene.Screen.Height;

    private static string Point(Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"({at.X:0}, {at.Y:0})");

    private static bool IsWithin(Transform hit, Transform target)
    {
        for (var t = hit; t != null; t = t.Parent)
            if (t == target) return true;
        return false;
    }
}
