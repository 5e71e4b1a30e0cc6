using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Tap in order: each tap adds its item's code to the answer and shows the next order marker by the item; the answer is then compared.</summary>
/// <remarks>A tap with no marker left for it is ignored, so a level needs a marker for every code the answer can reach.</remarks>
public sealed class NV_ClickOrder : IQPart
{
    [Authored] public string AnsRequire = "";
    [Authored] public bool canChooseAgain;
    [Authored] public bool autoCheck;
    [Authored] public bool canLose;
    [Authored] public List<Entity> lisrOrderText = [];
    [Authored] public N12? levelS;

    public string ansGet = "";

    protected override void Started() => ansGet = "";

    public void Get(string order, Vector3 position)
    {
        if (!canChooseAgain && ansGet.Contains(order, StringComparison.Ordinal)) return;
        var n = ansGet.Length + order.Length;
        if (n > lisrOrderText.Count) return;
        ansGet += order;
        var marker = lisrOrderText[n - 1];
        marker.Transform.Position = position;
        marker.SetActive(true);
        if (autoCheck && n == AnsRequire.Length) Check();
    }

    /// <summary>A wrong answer keeps what was tapped and the markers shown.</summary>
    public void Check()
    {
        if (!CanPlay) return;
        if (ansGet == AnsRequire) levelS?.Win();
        else if (canLose) levelS?.Lose();
    }
}
