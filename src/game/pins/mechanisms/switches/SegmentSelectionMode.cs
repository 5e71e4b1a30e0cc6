namespace Quenvale;

/// <summary>How the rope builder picks a picture for each segment.</summary>
public enum SegmentSelectionMode
{
    RoundRobin = 0,
    Random = 1,
}
