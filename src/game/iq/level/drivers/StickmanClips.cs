namespace Quenvale;

/// <summary>The stick figure's clips that the drivers play unless a level names others.</summary>
public static class StickmanClips
{
    public const string Idle = "idle";
    public const string Cheer = "cheer";
    public const string Dance = "dance";
    public const string Sad = "sad";
    public const string Cry = "cry";
    public const string Fall = "fall";
    public const string Wave = "wave";
    public const string Point = "point";
    public const string Angry = "angry";
    public const string Walk = "walk";
    public const string StepLeft = "step-left";
    public const string StepRight = "step-right";
    public const string Blink = "blink";
}
