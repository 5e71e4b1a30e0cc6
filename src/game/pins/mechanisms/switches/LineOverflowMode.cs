namespace Quenvale;

/// <summary>What the rope builder does when whole segments do not fill the line it was drawn along.</summary>
public enum LineOverflowMode
{
    Round = 0,
    Shrink = 1,
    Extend = 2,
}
