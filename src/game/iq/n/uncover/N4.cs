using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The winning apple hides under one of the ordinary apples, drawn afresh every try; the player moves the apples
/// aside to find it.
/// </summary>
public sealed class N4 : NScript
{
    [Authored] public List<Transform> listNormalApple = [];
    [Authored] public Transform? winApple;
    [Authored] public Entity? rightChoice;

    protected override float? OpeningWait => 0.5f;

    protected override float WinWait => 0.1f;

    protected override float LossWait => 0.1f;

    protected override Entity? WinMark => rightChoice;

    public override void StartLevel()
    {
        var place = listNormalApple[Runtime.Random.Range(0, listNormalApple.Count)].Position;
        var at = new Vector3(place.X, place.Y, 0);
        if (winApple is not null) winApple.Position = at;
        if (rightChoice is not null) rightChoice.Transform.Position = at;
        base.StartLevel();
    }
}

/// <summary>An ordinary apple, moved aside by the finger.</summary>
public sealed class N4_NormalApple : DragItem
{
    [Authored] public N4? levelS;
}

/// <summary>The apple the level is about: a press on it wins.</summary>
public sealed class N4_WinApple : TapReport
{
    [Authored] public N4? levelS;

    protected override bool Report(Vector3 finger)
    {
        if (LevelLink.Present(this, levelS, asWarning: true)) levelS.StartRoutine(levelS.WinIE());
        return true;
    }
}

/// <summary>Shows its object at the first shake that comes during play, while the object is still hidden.</summary>
public sealed class N4_Add : IQPart
{
    [Authored] public Entity? key;

    protected override void Started() => Shake.instance?.Check();

    protected override void Frame()
    {
        if (!CanPlay || Shake.instance is not { isShaking: true } shake || key is null || key.ActiveSelf) return;
        key.SetActive(true);
        shake.StopCheck();
    }
}
