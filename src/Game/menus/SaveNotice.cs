using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Storage;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Menus;

/// <summary>
/// Tells the player while saving fails: a notice on top of the interface that stays until a commit
/// succeeds again. The game plays on meanwhile; nothing is lost while it is open.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string DiskFullText = "Can't save: the disk is full. Your progress is kept and will be saved as soon as there is room.";
    public const string ReadOnlyText = "Can't save: the disk has become read-only. Your progress is kept and will be saved as soon as it can be written.";
    public const string NoPermissionText = "Can't save: the saved game may not be written. Your progress is kept and will be saved as soon as it can be.";
    public const string OtherText = "Can't save right now. Your progress is kept and will be saved as soon as the disk allows.";

    public GameObject Panel = null!;
    public Text Message = null!;

    private SaveFault shown;

    public static string TextFor(SaveFault fault) => fault switch
    {
        SaveFault.DiskFull => DiskFullText,
        SaveFault.ReadOnly => ReadOnlyText,
        SaveFault.NoPermission => NoPermissionText,
        _ => OtherText,
    };

    protected override void Start() => Panel.SetActive(false);

    protected override void Update()
    {
        var fault = Scene.Saving.Fault;
        if (fault == shown) return;
        shown = fault;
        Panel.SetActive(fault != SaveFault.None);
        if (fault != SaveFault.None) Message.Value = TextFor(fault);
    }
}
