using System.Numerics;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>Keeps the order of taps in a tap-in-order puzzle and labels each tap with its marker.</summary>
public sealed class NV19 : IQPart
{
    [Authored] public List<int> listInt = [];
    [Authored] public List<Entity> listOrderText = [];
    [Authored] public int itemCount;

    /// <summary>
    /// Records <paramref name="t"/> and shows its marker at <paramref name="pos"/>; the order number recorded before
    /// it, or −1. Wrong taps stay recorded, so a try can outrun its markers: such a tap counts but shows none.
    /// </summary>
    public int Get(int t, Vector3 pos)
    {
        listInt.Add(t);
        var n = listInt.Count;
        if (n <= listOrderText.Count)
        {
            var marker = listOrderText[n - 1];
            marker.Transform.Position = pos;
            marker.SetActive(true);
        }
        return n < 2 ? -1 : listInt[n - 2];
    }

    public bool Check() => listInt.Count == itemCount;
}
