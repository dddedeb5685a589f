using GreenIsle.Platform.Animation;

using static GreenIsle.Platform.Animation.AnimatorCondition;

namespace GreenIsle.Game.Content.Characters;

/// <summary>
/// The state machine shared by customers, rival dealers and the encounter figure. "Walking" chooses walk
/// over idle and "Fight" holds the fight stance; from the stance the triggers "Block", "Jab" and "Punch"
/// play their move once and return. "Deal", "Mug", "Mugged" and "WalkAway", played by name, go back to
/// standing (and on to walking) when done; "Beaten" stays down until another state is played.
/// </summary>
public static class FigureAnimation
{
    public const string WalkSpeed = "WalkSpeed";
    public const string Walking = "Walking";
    public const string Fight = "Fight";
    public const string Block = "Block";
    public const string Jab = "Jab";
    public const string Punch = "Punch";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string StanceState = "FightStance";
    public const string Deal = "Deal";
    public const string Mug = "Mug";
    public const string Mugged = "Mugged";
    public const string WalkAway = "WalkAway";
    public const string Beaten = "Beaten";

    public static readonly AnimatorController Controller = new AnimatorController(IdleState)
        .Float(WalkSpeed, 1f)
        .Bool(Walking)
        .Bool(Fight)
        .Trigger(Block)
        .Trigger(Jab)
        .Trigger(Punch)
        .State(IdleState, FigureClips.Idle)
        .State(WalkState, FigureClips.Walk, WalkSpeed)
        .State(StanceState, FigureClips.Stance)
        .State(Block, FigureClips.Block)
        .State(Jab, FigureClips.Jab)
        .State(Punch, FigureClips.Punch)
        .State(Deal, FigureClips.Deal)
        .State(Mug, FigureClips.Mug)
        .State(Mugged, FigureClips.Mugged)
        .State(WalkAway, FigureClips.WalkAway)
        .State(Beaten, FigureClips.Beaten)
        // The stance comes before walking: a figure told to fight stops to face its opponent.
        .Transition(IdleState, StanceState, If(Fight))
        .Transition(IdleState, WalkState, If(Walking))
        .Transition(WalkState, StanceState, If(Fight))
        .Transition(WalkState, IdleState, IfNot(Walking))
        .Transition(StanceState, IdleState, IfNot(Fight))
        .Transition(StanceState, Block, If(Block))
        .Transition(StanceState, Jab, If(Jab))
        .Transition(StanceState, Punch, If(Punch))
        .TransitionAtEnd(Block, StanceState)
        .TransitionAtEnd(Jab, StanceState)
        .TransitionAtEnd(Punch, StanceState)
        .TransitionAtEnd(Deal, IdleState)
        .TransitionAtEnd(Mug, IdleState)
        .TransitionAtEnd(Mugged, IdleState)
        .TransitionAtEnd(WalkAway, IdleState);
}
