using System.Numerics;
using GreenIsle.Platform.Animation;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.Navigation;
using GreenIsle.Platform.Rendering;
using GreenIsle.Platform.SceneGraph;

namespace GreenIsle.Game.Fights.Dealers;

/// <summary>
/// A rival dealer on an area map: it walks to the first free customer who wants to buy, deals (the
/// customer is lost to the player) and looks for the next; tapped while the player is high it offers a
/// fight. It also owns the player's figure that stands in its encounters.
/// </summary>
public sealed class DealerAI : Component
{
    /// <summary>The current target customer; empty until the first is chosen.</summary>
    public GameObject? moveTransformPositionDealer;
    /// <summary>0 touch, 1 refusal when the player is not high, 2 mugged-item reveal.</summary>
    public List<AudioSource> DLsound = new();
    public string PlayerSetup = "";
    public string[] SplitSetup = Array.Empty<string>();
    public MeshRenderer? Pmesh;
    /// <summary>The player's own bodies for the encounter figure, in body order.</summary>
    public List<GameObject> PlayersAvatar = new();
    public int PavatarPciker;
    public GameObject _noTouch = null!;
    public GameObject GetHighWindow = null!;
    public GameObject? ActiveSign, ActiveSignParent;
    public GameObject MainMenuScript = null!;
    /// <summary>The dealer menu (FIGHT, LEAVE).</summary>
    public GameObject AIMen = null!;
    /// <summary>The dealer's encounter figure, carrying the dealer's twin of the player's figure.</summary>
    public GameObject PlayerAI = null!;
    public List<GameObject> SpawnPointsAI = new();
    public bool is_DraggingOn;
    public bool IsWalking;
    public GameObject Person = null!;
    /// <summary>The four bodies: 0 and 1 male, 2 and 3 female.</summary>
    public List<GameObject> Skins = new();
    public GameObject XpBaarBar = null!;
    public int playerXPLevel;
    public int MorF;
    public int skinChoose;
    public int ChooseColor;
    public List<Color> TrouserColMan = new(), ShirtColMan = new(), TrouserColWomen = new(), ShirtColWomen = new(),
        ShoeColWomen = new(), SkinCol = new(), HairCol = new();
    public int maxSpawns;
    public int SpawnCatch;
    public float DistanceEndSpawn;
    /// <summary>0 free (can be touched); 1 busy (just dealt, or an encounter with it has ended).</summary>
    public int AmIinteractable;
    public GameObject? PlayerDealingTo;
    /// <summary>The container whose children are the area's customers (and dealers).</summary>
    public GameObject BinAIs = null!;

    /// <summary>
    /// Held by the player: from a touch that opens the dealer menu until the menu is left or the
    /// encounter ends. A held dealer stays put whatever its checks find.
    /// </summary>
    public bool Held;

    private Animator? animator;
    private NavAgent? agent;

    /// <summary>The animation state machine of the body shown.</summary>
    public Animator? Anim => animator != null && animator.GameObject.ActiveSelf ? animator : animator = Person != null ? Person.GetComponentInChildren<Animator>() : null;
    public NavAgent? Agent => agent ??= GetComponent<NavAgent>();

    /// <summary>The fight has begun: the dealer takes its stance.</summary>
    public void StartFight() => Anim?.SetBool("Fight", true);

    /// <summary>Turns the body (not the dealer, which carries the player's figure) toward a point on the ground.</summary>
    public void TurnBodyTo(Vector3 point)
    {
        if (Person == null) return;
        var here = Person.Transform.Position;
        var look = new Vector3(point.X, here.Y, point.Z);
        if (Vector3.DistanceSquared(look, here) > 1e-6f) Person.Transform.LookAt(look);
    }

    /// <summary>The body faces the way the dealer does again.</summary>
    public void StraightenBody()
    {
        if (Person != null) Person.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The player let go of the dealer (the menu's leave): it walks on to its target, or stays idle without one.</summary>
    public void LetGo()
    {
        Held = false;
        if (moveTransformPositionDealer == null) return;
        IsWalking = true;
        var walker = Agent;
        if (walker != null) { walker.Enabled = true; walker.Resume(); }
    }

    /// <summary>An encounter with it ended without its defeat: it walks on, busy until its next deal.</summary>
    public void WalkOnAfterEncounter()
    {
        AmIinteractable = 1;
        StraightenBody();
        LetGo();
    }

    /// <summary>A mugging ended: two seconds later it walks on.</summary>
    public void StartExitMUgging2() { }

    /// <summary>Two seconds later the stolen item of a mugging is revealed.</summary>
    public void ShowMuggedItemEnding(int ItemCode) { }
}
