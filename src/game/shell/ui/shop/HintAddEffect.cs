using System.Globalization;
using System.Numerics;
using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A reward shown as it is given: a pack's picture and "+N" pop up where it was earned and fly to where it is kept.</summary>
public sealed class HintAddEffect : Component
{
    /// <summary>The reward packs, from a single one to the largest.</summary>
    public enum NumberHintEffect
    {
        n0,
        n1,
        n2,
        n3,
        n4,
        n5,
        n6,
    }

    private const float FlightSeconds = 1.5f;
    private const float PopFrom = 0.3f;
    private const float PopTo = 1.2f;
    private const float PopHold = 0.5f;

    /// <summary>What each pack gives and which of the pictures shows it.</summary>
    private static readonly (int Count, int Picture)[] Packs = [(1, 0), (5, 0), (12, 1), (25, 2), (40, 3), (70, 4), (115, 5)];

    [Authored] public UiText? textMesh;
    [Authored] public Transform? hintIconHolder;
    [Authored] public Transform? desP;
    [Authored] public List<Entity> listPack = [];

    public Vector3 tmp;

    private Routine? flight;
    private Routine? pop;

    /// <summary>The first effect created, which the buttons of every screen use.</summary>
    public static HintAddEffect? instance => Runtime.HasCurrent ? Runtime.Current.Singleton<HintAddEffect>() : null;

    protected override void Created() => Runtime.ClaimSingleton(this);

    /// <summary>How much a pack gives; a value outside the table gives one.</summary>
    public static int Count(NumberHintEffect num) => (int)num >= 0 && (int)num < Packs.Length ? Packs[(int)num].Count : 1;

    public void EffectOn(Vector3 startPoint, NumberHintEffect num) => Begin(startPoint, num, Count(num));

    public void EffectOn2(Vector3 startPoint, NumberHintEffect num, int reward) => Begin(startPoint, num, reward);

    private void Begin(Vector3 startPoint, NumberHintEffect num, int count)
    {
        tmp = Vector3.Zero;
        foreach (var pack in listPack) pack.SetActive(false);
        var known = (int)num >= 0 && (int)num < Packs.Length;
        var picture = known ? Packs[(int)num].Picture : -1;
        if (picture >= 0 && picture < listPack.Count) listPack[picture].SetActive(true);
        Texts.Set(textMesh, "+" + count.ToString(CultureInfo.InvariantCulture));
        Transform.Position = startPoint;
        if (hintIconHolder is null) return;
        hintIconHolder.LocalPosition = Vector3.Zero;
        StopRoutine(flight);
        StopRoutine(pop);
        if (desP is not null) flight = StartRoutine(Glide(hintIconHolder, desP.Position));
        pop = StartRoutine(Pop(hintIconHolder));
    }

    /// <summary>A straight glide at even speed, the picture hidden when it arrives.</summary>
    private IEnumerable<Wait> Glide(Transform what, Vector3 to)
    {
        var from = what.Position;
        for (var t = 0f; t < FlightSeconds; t += Runtime.Time.UnscaledDeltaTime)
        {
            what.Position = Vector3.Lerp(from, to, t / FlightSeconds);
            yield return Wait.Frame;
        }
        what.Position = to;
        what.Entity.SetActive(false);
    }

    /// <summary>The picture springs from small, faster as time goes on, holds a moment and goes.</summary>
    private IEnumerable<Wait> Pop(Transform holder)
    {
        tmp = new Vector3(PopFrom, PopFrom, PopFrom);
        holder.LocalScale = tmp;
        holder.Entity.SetActive(true);
        var t = 0f;
        while (tmp.X < PopTo)
        {
            yield return Wait.Frame;
            t += Runtime.Time.UnscaledDeltaTime;
            // Past a second the lerp lands on its end; written out so rounding cannot keep it a hair short for ever.
            tmp = t >= 1 ? new Vector3(PopTo) : Vector3.Lerp(tmp, new Vector3(PopTo), t);
            holder.LocalScale = tmp;
        }
        yield return Wait.RealSeconds(PopHold);
        holder.Entity.SetActive(false);
    }
}
