using GreenIsle.Game.Content.Common;

namespace GreenIsle.Game;

/// <summary>
/// One row of <see cref="SceneBuilder.Features"/>: a feature's build step, which makes its own objects,
/// and its wiring step, which runs after every build and so may reach whatever any feature made.
/// </summary>
public sealed record SceneFeature(string Name, Action<SceneRefs> Build, Action<SceneRefs>? Wire = null);
