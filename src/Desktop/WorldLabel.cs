using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Desktop;

/// <summary>A text standing in the world, with where it stands this frame.</summary>
public readonly record struct WorldLabel(TextMesh Text, Vector3 Position);
