namespace Quenvale;

/// <summary>Every NV level script's opening, win and loss, in one table; each script names its row.</summary>
public static class NVRows
{
    public static readonly NVRow NV7 = new() { Opening = null, WinWait = 0.1f, LossWait = 0.1f, MarkShownByWin = true, RetriesAfterLoss = true };
    public static readonly NVRow NV14 = new() { Opening = 0.3f, WinWait = 0.1f, LossWait = 0.1f, MarkShownByWin = true };
    public static readonly NVRow NV32 = new() { Opening = null, WinWait = 0.1f, LossWait = 0.1f, RetriesAfterLoss = true };

    /// <summary>Its win shows the win animation, as the usual teaser's does.</summary>
    public static readonly NVRow NV50 = new();

    public static readonly NVRow NV52 = new() { LossWait = null };
    public static readonly NVRow NV54 = new();
    public static readonly NVRow NV55 = new();
    public static readonly NVRow NV59 = new();
    public static readonly NVRow NV63 = new();
    public static readonly NVRow NV65 = new() { WinWait = 1.5f, LossWait = null };
    public static readonly NVRow NV68 = new() { PlaysOnAfterLoss = true };
    public static readonly NVRow NV71 = new();
    public static readonly NVRow NV82 = new();

    /// <summary>Its win first swaps the vase's picture and waits a moment of its own before input closes.</summary>
    public static readonly NVRow Nv70 = new() { LossWait = null };

    public static readonly NVRow Nv93 = new() { LossWait = null };
}
