namespace Vintra.Localize;

/// <summary>What a vocabulary row holds: a text, or the path of a picture.</summary>
public enum VocabularyEntryType
{
    Text = 0,
    Image = 1,
}
