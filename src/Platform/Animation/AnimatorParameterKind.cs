namespace GreenIsle.Platform.Animation;

/// <summary>A float that code reads (a speed), a switch that stays as set, or a trigger that one transition uses up.</summary>
public enum AnimatorParameterKind { Float, Bool, Trigger }
