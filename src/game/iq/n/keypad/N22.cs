using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>
/// Buttons tapped in an order that spells the answer; each tap puts its number badge by the button. The animals
/// among them stand in a new place at every try and are numbered by their column from the left. A wrong order costs
/// energy and the next tap starts the order over.
/// </summary>
public sealed class N22 : NScript
{
    private const float Booking = 0.5f;
    private const float LossPause = 0.5f;

    /// <summary>Three columns of two slots: slot k and slot k + 3 are column k.</summary>
    public const int Columns = 3;

    [Authored] public List<N22_Button> listButton = [];
    [Authored] public List<Transform> listPos = [];
    [Authored] public List<Entity> listNumber = [];
    [Authored] public List<int> listN = [];
    [Authored] public string ans = "";
    [Authored] public bool is76;
    [Authored] public Entity? rightChoice;

    /// <summary>The last order was judged wrong: the next tap begins a new one.</summary>
    private bool orderSpent;

    protected override float WinWait => Booking;

    protected override float LossWait => LossPause;

    protected override bool EndsOnLoss => false;

    protected override Entity? WinMark => rightChoice;

    public override void StartLevel()
    {
        if (!is76) Shuffle();
        base.StartLevel();
    }

    private void Shuffle()
    {
        var taken = new bool[Columns];
        var fillers = listButton.Where(b => !b.isAnimal).ToList();
        foreach (var animal in listButton.Where(b => b.isAnimal))
        {
            // Three columns hold three animals; one more waits for an empty slot like any other button.
            if (taken.All(t => t))
            {
                Runtime.Log.Error($"N22: more animals than the {Columns} columns");
                fillers.Add(animal);
                continue;
            }
            int column;
            do column = Runtime.Random.Range(1, Columns + 1) - 1;
            while (taken[column]);
            taken[column] = true;
            var row = Runtime.Random.Range(1, 3) - 1;
            Seat(animal, listPos[column + row * Columns]);
        }
        foreach (var button in fillers)
        {
            // Each takes the last slot still empty, so they fill the free places from the end backwards.
            foreach (var slot in listPos)
            {
                if (slot.ChildCount == 0) Seat(button, slot);
            }
        }
        for (var k = 0; k < Columns; k++)
        {
            var top = AnimalIn(k);
            var bottom = AnimalIn(k + Columns);
            if (top is not null) top.value = k + 1;
            else if (bottom is not null) bottom.value = k + 1;
        }
    }

    private static void Seat(N22_Button button, Transform slot)
    {
        button.Transform.SetParent(slot, keepWorldPose: false);
        button.Transform.LocalPosition = Vector3.Zero;
    }

    private N22_Button? AnimalIn(int slot) =>
        slot < listPos.Count && listPos[slot].ChildCount > 0 && listPos[slot].GetChild(0).Entity.Get<N22_Button>() is { isAnimal: true } b ? b : null;

    /// <summary>Records a tapped value: the count of taps so far, or -1 for a value this layout takes only once.</summary>
    public int Get(int val)
    {
        if (orderSpent)
        {
            orderSpent = false;
            listN.Clear();
            foreach (var badge in listNumber) badge.SetActive(false);
        }
        if (is76 && listN.Contains(val)) return -1;
        listN.Add(val);
        return listN.Count;
    }

    /// <summary>Shows badge <paramref name="val"/> at a place; the order is judged once it is as long as the answer.</summary>
    public void SetPos(int val, Vector3 position)
    {
        if (val >= 1 && val <= listNumber.Count)
        {
            var badge = listNumber[val - 1];
            badge.Transform.Position = position;
            badge.SetActive(true);
        }
        if (listN.Count == ans.Length) Check();
    }

    public void Check()
    {
        if (string.Concat(listN) == ans)
        {
            StartRoutine(WinIE());
            return;
        }
        orderSpent = true;
        StartRoutine(LoseIE());
    }
}

/// <summary>One tappable button of the order; an animal takes its value from the column it lands in.</summary>
public sealed class N22_Button : TapReport
{
    [Authored] public bool isAnimal;
    [Authored] public int value;
    [Authored] public N22? levelS;
    [Authored] public List<Transform> listPosChild = [];

    protected override bool Report(Vector3 finger)
    {
        if (!LevelLink.Present(this, levelS)) return false;
        var n = levelS.Get(value);
        if (n == -1) return true;
        // A button has a badge place for each tap it can be; a tap past them is not part of any answer.
        if (n > listPosChild.Count) return false;
        levelS.SetPos(n, listPosChild[n - 1].Position);
        return true;
    }
}
