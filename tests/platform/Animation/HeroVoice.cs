using Quenvale.Platform;

namespace Quenvale.Tests.Platform.Animation;

/// <summary>Stands in for the hero's sounds: counts the moments his clips call, without allocating.</summary>
internal sealed class HeroVoice : Component
{
    public int Steps { get; private set; }
    public int Cheers { get; private set; }
    public int Falls { get; private set; }

    public void Footstep(int foot) => Steps += foot > 0 ? 1 : 0;

    public void Cheer() => Cheers++;

    public void Thud() => Falls++;

    public void Died() => Falls++;
}
