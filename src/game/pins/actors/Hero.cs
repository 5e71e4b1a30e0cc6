using System.Numerics;

namespace Quenvale;

/// <summary>The player's character on a pin map; nobody steers it.</summary>
public sealed class Hero : Character
{
    public void SadFace() { }

    public void Joy() { }

    public void FollowPoint() { }

    public override void Kill(Vector3 pos) { }

    public override void Die(string anim) => isDead = true;

    public override void Burn() => Die("gethit");
}
