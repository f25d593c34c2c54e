namespace Tivrania.Platform.Animation;

/// <summary>What an armature tells its listeners: which animation, what happened and, for frame events, the event's name.</summary>
public sealed record ArmatureEvent(Armature Armature, ArmatureEventKind Kind, ArmatureAnimationState State, string EventName = "")
{
    public string AnimationName => State.Name;
}
