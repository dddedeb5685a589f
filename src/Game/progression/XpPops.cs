using System.Collections;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Progression;

/// <summary>
/// A floating gain label: it rises two units a frame and removes itself after two seconds. Where it
/// stands is the <see cref="PopupStack"/>'s to say, from its starting point and how far it has risen.
/// </summary>
public sealed class XpPops : Component
{
    public const float RisePerFrame = 2;

    public bool kill;
    public float checker;
    /// <summary>Canvas units risen since it was shown.</summary>
    public float Risen;
    private static readonly WaitForSeconds Life = new(2f);

    protected override void Start() => StartCoroutine(Expire());

    private IEnumerator Expire()
    {
        yield return Life;
        kill = true;
    }

    protected override void Update()
    {
        if (kill)
        {
            Destroy(GameObject);
            return;
        }
        Risen += RisePerFrame;
    }
}
