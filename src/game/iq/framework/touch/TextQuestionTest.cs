using Quenvale.Platform;
using Quenvale.Platform.Interface;

namespace Quenvale;

/// <summary>A preview aid for writing questions: shows the question of the level that is switched on under a holder of levels.</summary>
public sealed class TextQuestionTest : Component
{
    [Authored] public bool on;
    [Authored] public Transform? levelHolder;
    [Authored] public TextRenderer? text;
    [Authored] public List<Entity> levelObject = [];

    /// <summary>Fills the label from the first level found switched on; called by whoever previews, never in play.</summary>
    public void Preview()
    {
        if (!on || levelHolder is null) return;
        text ??= Get<TextRenderer>();
        if (levelObject.Count < levelHolder.ChildCount)
        {
            levelObject.Clear();
            foreach (var holder in levelHolder.Children)
            {
                if (holder.ChildCount > 0) levelObject.Add(holder.GetChild(0).Entity);
            }
        }
        foreach (var level in levelObject)
        {
            if (!level.ActiveInHierarchy) continue;
            if (level.GetInChildren<hintLevel>() is not { } info || text is null) return;
            text.text = info.levelQuestion;
            text.fontSize = info.customTextQuestionSize;
            return;
        }
    }
}
