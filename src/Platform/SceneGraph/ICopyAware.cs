namespace GreenIsle.Platform.SceneGraph;

/// <summary>
/// A value held by a component that must be copied, not shared, when its object is copied from a
/// template (event lists, materials). References inside it are remapped through the mapper.
/// </summary>
public interface ICopyAware
{
    object CopyFor(CopyMapper mapper);
}
