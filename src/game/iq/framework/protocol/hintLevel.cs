using Quenvale.Platform;
using Quenvale.Platform.Drawing;

namespace Quenvale;

/// <summary>A brain teaser's own information: its hint picture and the colour of its question.</summary>
public sealed class hintLevel : Component
{
    [Authored] public Sprite? im;
    [Authored] public string description = "";
    [Authored] public string levelQuestion = "";
    [Authored] public string explain = "";
    [Authored] public Rgba levelTextColor = Rgba.Ink;
    [Authored] public bool useCommonBackground;
    [Authored] public float customTextQuestionSize = 0.55f;
    [Authored] public Sprite[] spriteAsset = [];
}
