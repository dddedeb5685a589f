using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Menus;

/// <summary>Shows a hint in place of a list while the list has no entries.</summary>
public sealed class EmptyListHint : Component
{
    public GameObject List = null!;
    public GameObject Hint = null!;

    protected override void LateUpdate() => Hint.SetActive(List.Transform.ChildCount == 0);
}
