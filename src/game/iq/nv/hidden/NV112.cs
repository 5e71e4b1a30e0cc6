using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// The shell game's shuffler. After the shuffle it hides the ring under a cup and frees the cups; then, whenever a
/// cup is held or lifted, the ring slips under the first cup still down. A cup lifted while another is neither held
/// nor lifted loses, once in a try; every cup lifted wins, the ring showing under the one lifted last.
/// </summary>
public sealed class NV112_Random : IQPart
{
    [Authored] public List<NV112_Cup> listCup = [];
    [Authored] public Entity? ring;
    [Authored] public N12? levelS;

    public int ringPos;
    public bool isTouchAll = true;
    public bool hasOpenned;
    public bool openAll;
    public int countOpenned;

    /// <summary>The loss of this try has been reported.</summary>
    private bool lost;

    /// <summary>The end of the shuffle: the shuffle's animation goes, the ring is hidden and the cups are freed.</summary>
    public void Init()
    {
        Get<StateAnimator>()?.Destroy();
        if (listCup.Count == 0) return;
        ringPos = Runtime.Random.Range(0, listCup.Count);
        if (ring is not null)
        {
            PutAt(ring.Transform, listCup[ringPos].Transform);
            ring.SetActive(true);
        }
        OpenAllCup();
    }

    public void OpenAllCup()
    {
        foreach (var cup in listCup) cup.canOpen = true;
    }

    public void CloseAllCup()
    {
        foreach (var cup in listCup) cup.canOpen = false;
    }

    /// <summary>A cup was taken or lifted: the ring moves under the first cup still down.</summary>
    public void Change()
    {
        for (var i = 0; i < listCup.Count; i++)
        {
            if (listCup[i].isOpenned) continue;
            if (ring is not null) PutAt(ring.Transform, listCup[i].Transform);
            ringPos = i;
            return;
        }
    }

    protected override void Frame()
    {
        if (!CanPlay) return;
        isTouchAll = listCup.All(cup => cup.isTouching || cup.isOpenned);
        countOpenned = listCup.Count(cup => cup.isOpenned);
        hasOpenned = countOpenned > 0;
        openAll = countOpenned == listCup.Count;
        if (hasOpenned && !isTouchAll && Once.Take(ref lost)) levelS?.Lose();
        if (openAll) levelS?.Win();
    }
}

/// <summary>
/// A cup of the shell game, held by a finger that lands on it and lifted when that finger lets go. It reads every
/// finger, by id, while it is free and still down; a finger that began elsewhere never takes it.
/// </summary>
public sealed class NV112_Cup : IQPart
{
    /// <summary>How far a lifted cup rises, and how long it takes.</summary>
    public const float Lift = 1.2f;

    public const float LiftSeconds = 0.4f;

    private readonly KeptBox box = new(BoxForm.ScaledWithOffset, everyFrame: true);

    [Authored] public NV112_Random? Holder;
    [Authored] public bool canOpen;

    public bool isTouching;
    public bool isOpenned;
    public int touchID;
    public BoxCollider? boxCol;

    protected override void Started()
    {
        isTouching = false;
        isOpenned = false;
        boxCol = Get<BoxCollider>();
        box.Measure(this, boxCol);
    }

    protected override void Frame()
    {
        if (!CanPlay || isOpenned || !canOpen || Fingers.Count == 0) return;
        box.Measure(this, boxCol);
        for (var i = 0; i < Fingers.Count; i++)
        {
            var touch = Fingers.Get(i);
            var p = Fingers.World(touch) with { Z = 0 };
            if (Fingers.Began(touch) && box.Contains(p))
            {
                isTouching = true;
                Holder?.Change();
                touchID = touch.fingerId;
            }
            else if (Fingers.Ended(touch) && isTouching && touch.fingerId == touchID)
            {
                isTouching = false;
                isOpenned = true;
                Holder?.Change();
                Open();
            }
        }
    }

    public bool IsIn(float x, float y, float z) => box.Contains(new(x, y, z));

    /// <summary>The cup glides up off the table and stays in sight.</summary>
    public void Open()
    {
        var p = Transform.Position;
        StartRoutine(Move.MoveObjectOverSecond(Entity, new Vector3(p.X, p.Y + Lift, 0), LiftSeconds, true));
    }
}
