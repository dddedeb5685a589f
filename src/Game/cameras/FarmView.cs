using System.Numerics;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Cameras;

/// <summary>
/// Switches the farm between its map view (the panning camera) and a close 3D look around it (the orbit
/// camera), and back. Sits on the farm area, so leaving the farm ends the look around.
/// </summary>
public sealed class FarmView : Component
{
    public Camera cam = null!;
    public CameraMove AreaCamera = null!;
    public CameraDragController Orbit = null!;
    public Transform OrbitTarget = null!;
    /// <summary>Where on the farm the orbit's target may stand (x and z), and the ground height.</summary>
    public Vector2 TargetMin, TargetMax;
    public float GroundHeight;
    public float OrbitFieldOfView = 45;
    public float OrbitPitch = 32;
    public float OrbitDistance = 240;
    public Text ButtonLabel = null!;
    public AudioSource? Sound;

    private Vector3 mapPosition;
    private Quaternion mapRotation;
    private float mapSize;
    private float mapFieldOfView;
    public bool Orbiting { get; private set; }

    /// <summary>The view button's action.</summary>
    public void ToggleView()
    {
        if (Orbiting) LeaveOrbitView();
        else GoOrbitView();
    }

    public void GoOrbitView()
    {
        if (Orbiting) return;
        Sound?.Play();
        mapPosition = cam.Transform.Position;
        mapRotation = cam.Transform.Rotation;
        mapSize = cam.OrthographicSize;
        mapFieldOfView = cam.FieldOfView;

        OrbitTarget.Position = FocusPoint();
        AreaCamera.Enabled = false;
        cam.Orthographic = false;
        cam.FieldOfView = OrbitFieldOfView;
        cam.Transform.LocalEulerAngles = new Vector3(OrbitPitch, 0, 0);
        cam.Transform.Position = OrbitTarget.Position - cam.Transform.Forward * OrbitDistance;
        Orbit.target = OrbitTarget;
        Orbit.targetOffset = Vector3.Zero;
        Orbit.Enabled = true;
        Orbiting = true;
        ButtonLabel.Value = "MAP VIEW";
    }

    public void LeaveOrbitView()
    {
        if (!Orbiting) return;
        Sound?.Play();
        Orbit.Enabled = false;
        cam.Orthographic = true;
        cam.OrthographicSize = mapSize;
        cam.FieldOfView = mapFieldOfView;
        cam.Transform.Position = mapPosition;
        cam.Transform.Rotation = mapRotation;
        AreaCamera.Enabled = true;
        Orbiting = false;
        ButtonLabel.Value = "3D VIEW";
    }

    /// <summary>The trip away has already placed the camera for the island: the orbit stops and the lens is given back.</summary>
    protected override void OnDisable()
    {
        if (!Orbiting) return;
        Orbit.Enabled = false;
        cam.FieldOfView = mapFieldOfView;
        Orbiting = false;
        ButtonLabel.Value = "3D VIEW";
    }

    /// <summary>The ground point at the middle of the screen, kept on the farm.</summary>
    private Vector3 FocusPoint()
    {
        var ray = cam.ScreenPointToRay(new Vector2(Scene.Screen.Width / 2f, Scene.Screen.Height / 2f));
        var p = OrbitTarget.Position;
        if (MathF.Abs(ray.Direction.Y) > 1e-4f)
        {
            float t = (GroundHeight - ray.Origin.Y) / ray.Direction.Y;
            if (t > 0) p = ray.Origin + ray.Direction * t;
        }
        return new Vector3(Math.Clamp(p.X, TargetMin.X, TargetMax.X), GroundHeight, Math.Clamp(p.Z, TargetMin.Y, TargetMax.Y));
    }
}
