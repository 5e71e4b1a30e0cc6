using Quenvale.Platform;

namespace Quenvale;

/// <summary>The big fish: whatever tagged "Wrong" reaches it loses, whatever tagged "Right" wins.</summary>
public sealed class NV155_BigFish_TouchTriggerLose : IQPart
{
    public const string WrongTag = "Wrong";
    public const string RightTag = "Right";

    [Authored] public N12? levelS;

    protected override void TriggerEnter(Collider other) => Met(other.Entity);

    protected override void ContactBegin(Contact contact) => Met(contact.Other.Entity);

    private void Met(Entity other)
    {
        if (!CanPlay) return;
        if (other.Tag == WrongTag) levelS?.Lose();
        if (other.Tag == RightTag) levelS?.Win();
    }
}

/// <summary>A swimmer that the hook catches: it stops and rides along with whatever tagged "NV50_Win" reaches it.</summary>
public sealed class NV155_TouchColliderBeChild : IQPart
{
    public const string CatcherTag = "NV50_Win";

    protected override void TriggerEnter(Collider other)
    {
        if (!CanPlay) return;
        Runtime.Log.Info($"{Name}: met {other.Entity.Name}");
        if (other.Entity.Tag != CatcherTag) return;
        Reparent.Into(Transform, other.Transform);
        if (Get<NV_MoveOnUpdateItem>() is { } swimmer) swimmer.Stop();
        else Runtime.Log.Error("err");
    }
}
