using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// A teaser in which rain makes the mushrooms come up: each one rises to its place, slowly, after a moment. Its
/// result comes from the scene; a loss lets play go on.
/// </summary>
public sealed class NV68 : NVScript
{
    private const float GrowSeconds = 5;

    [Authored] public Entity[] mushRoom = [];
    [Authored] public Entity[] target = [];
    public bool condiction;

    protected override NVRow Row => NVRows.NV68;

    protected override void Started()
    {
        condiction = false;
        base.Started();
    }

    /// <summary>Every mushroom sets off for its place, from wherever it stands now.</summary>
    public void Move()
    {
        for (var i = 0; i < mushRoom.Length; i++)
        {
            StartRoutine(Glide.MoveObjectOverSecond(mushRoom[i], target[i].Transform.Position, GrowSeconds, true, GlideStyle.AfterAPause));
        }
    }

    public override void Win()
    {
        Runtime.Log.Info("Win");
        base.Win();
    }

    public override void Lose()
    {
        Runtime.Log.Info("Lose");
        base.Lose();
    }
}

/// <summary>The cloud: a tap makes it rain for good and sends the mushrooms up.</summary>
public sealed class NV68_Cloud : IQPart
{
    [Authored] public NV68? levelController;
    [Authored] public Entity? rain;

    protected override void PointerDown()
    {
        if (!CanPlay || levelController is null) return;
        levelController.condiction = true;
        rain?.SetActive(true);
        levelController.Move();
    }
}
