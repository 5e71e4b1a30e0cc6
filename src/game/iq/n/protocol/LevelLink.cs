using System.Diagnostics.CodeAnalysis;
using Quenvale.Platform;

namespace Quenvale;

/// <summary>An item's link to the script it reports to: a missing one is told in the log and the report is skipped.</summary>
public static class LevelLink
{
    public static bool Present(Component item, [NotNullWhen(true)] object? levelS, bool asWarning = false)
    {
        if (levelS is not null) return true;
        var text = $"{item.GetType().Name}: no level script to report to";
        if (asWarning) item.Runtime.Log.Warning(text);
        else item.Runtime.Log.Error(text);
        return false;
    }
}
