/*
 * Pays out a reward as flying coins, reusing a growing list of coin objects. SetUp starts one
 * Generate routine, which takes coins by index through Get and starts a separate Fly routine for
 * each, so flights overlap. Started must run first, since it fills the holder, the template and
 * the lists. The flag isActive covers only the launching: once it drops, a new SetUp is accepted
 * and cuts short coins still in the air.
 */
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Drawing;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>Coins that pop out of the win popup and fly in a curve to the coin counter, on the real clock.</summary>
/// <remarks>Lengths here are world units turned into canvas units, so a flight has the same shape at any view size.</remarks>
public sealed class RewardEffect : Component
{
    /// <summary>The canvas is 960 units high over a view ten world units high.</summary>
    private const float CanvasPerWorld = Canvas.Height / 10;
    private const float QuickSpread = 0.3f;
    private const float SlowSpread = 0.9f;
    private const float Scatter = 0.1f * CanvasPerWorld;
    private const float Dip = 1 * CanvasPerWorld;
    private const float PopStep = 0.14f;
    private const float ShrinkStep = 0.5f;
    private const float BeforeFlight = 0.02f;
    private const float SlowestStart = 1.7f;
    private const float FastestStart = 2.0f;

    [Authored] public Transform? holderGem;
    [Authored] public Transform[] targets = [];
    [Authored] public Sprite[] sprites = [];
    [Authored] public Canvas? canvas;

    public Transform? holderCoin;
    public Entity? prefabCoin;
    public Entity? prefabGem;
    /// <summary>
    /// Runs parallel to listCoinTransform: entry i is the image of coin i, or null if it has none,
    /// so both lists must grow together.
    /// </summary>
    public List<UiImage?> listImg = [];
    public List<Transform> listCoinTransform = [];
    public List<Transform> listGemTransform = [];
    public bool isActive;

    public static RewardEffect? Instance => Runtime.HasCurrent ? Runtime.Current.Singleton<RewardEffect>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    protected override void Started()
    {
        // Children are found by order: the coin holder, the coin template, then an optional gem
        // template.
        holderCoin = Transform.GetChild(0);
        prefabCoin = Transform.GetChild(1).Entity;
        prefabGem = Transform.ChildCount > 2 ? Transform.GetChild(2).Entity : null;
        foreach (var c in holderCoin.Children)
        {
            listCoinTransform.Add(c);
            // Inactive children are searched too, because coins rest switched off.
            listImg.Add(c.Entity.GetInChildren<UiImage>(includeInactive: true));
        }
    }

    /// <summary>Coin <paramref name="i"/>, cloning coins until there are that many.</summary>
    public Transform Get(int i)
    {
        while (listCoinTransform.Count <= i)
        {
            var clone = prefabCoin!.Clone(holderCoin);
            clone.SetActive(false);
            listCoinTransform.Add(clone.Transform);
            listImg.Add(clone.GetInChildren<UiImage>(includeInactive: true));
        }
        return listCoinTransform[i];
    }

    public void Clean()
    {
        StopAllRoutines();
        foreach (var c in listCoinTransform) c.Entity.SetActive(false);
    }

    /// <summary>Sends <paramref name="amount"/> coins from <paramref name="from"/> to target <paramref name="target"/>; ignored while coins are still being launched.</summary>
    public void SetUp(int amount, Transform from, bool quick, int target, float delay, int sprite)
    {
        if (isActive) return;
        // Both lookups come before isActive is set, so a bad index throws without leaving the
        // launcher locked.
        var to = targets[target];
        var look = sprites.Length == 0 ? null : sprites[sprite];
        isActive = true;
        Clean();
        StartRoutine(Generate(amount, from, quick, to, delay, look));
    }

    private IEnumerable<Wait> Generate(int amount, Transform from, bool quick, Transform to, float delay, Sprite? look)
    {
        yield return delay > 0 ? Wait.RealSeconds(delay) : Wait.Frame;
        // The whole launch takes a fixed time however many coins there are: 10 quick coins leave
        // 0.03 seconds apart.
        var spacing = (quick ? QuickSpread : SlowSpread) / amount;
        Runtime.Log.Info($"COIN: {from.Position} {to.Position}");
        for (var i = 0; i < amount; i++)
        {
            var coin = Get(i);
            if (look is not null && listImg[i] is { } image) image.sprite = look;
            StartRoutine(Fly(coin, from.Position, to));
            yield return Wait.RealSeconds(spacing);
        }
        isActive = false;
    }

    private IEnumerable<Wait> Fly(Transform coin, Vector3 start, Transform to)
    {
        var random = Runtime.Random;
        coin.Entity.SetActive(true);
        var origin = start + new Vector3(InsideUnitCircle(random) * Scatter, 0);
        coin.Position = origin;
        coin.LocalScale = Vector3.Zero;
        while (coin.LocalScale.X < 1)
        {
            // The step is measured along the diagonal of all three axes, about 1.73 long, so
            // growing takes 13 frames; the last step lands exactly on one and ends the loop.
            coin.LocalScale = HandMove.MoveTowards(coin.LocalScale, Vector3.One, PopStep);
            yield return Wait.Frame;
        }
        coin.LocalScale = Vector3.One;

        var end = to.Position;
        // This middle point bends the path; its height is drawn between the start and one Dip
        // below the target.
        var control = new Vector3(random.Range(origin.X, end.X), random.Range(origin.Y, end.Y - Dip), 0);
        yield return Wait.RealSeconds(BeforeFlight);

        var speed = random.Range(SlowestStart, FastestStart);
        for (var timer = 0f; timer < 1;)
        {
            var u = 1 - timer;
            // A quadratic curve from origin to target. The target is read again each frame, so a
            // coin still lands on a counter that moves.
            coin.Position = u * u * origin + 2 * u * timer * control + timer * timer * to.Position;
            var dt = Runtime.Time.UnscaledDeltaTime;
            timer += dt * speed;
            // Speed rises by one per second, so a flight lasts roughly 0.45 to 0.51 seconds.
            speed += dt;
            yield return Wait.Frame;
        }
        // The timer can step past 1, so the coin is set exactly on the target before it shrinks.
        coin.Position = to.Position;
        while (coin.LocalScale.X > 0)
        {
            coin.LocalScale = HandMove.MoveTowards(coin.LocalScale, Vector3.Zero, ShrinkStep);
            yield return Wait.Frame;
        }
        coin.Entity.SetActive(false);
    }

    private static Vector2 InsideUnitCircle(GameRandom random)
    {
        var angle = random.Range(0, 2 * MathF.PI);
        // The square root spreads points evenly over the disc's area; without it they would crowd
        // the centre. A draw of 0.25 gives radius 0.5.
        var radius = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
