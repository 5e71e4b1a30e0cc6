namespace Quenvale.Platform.Storage;

/// <summary>Which of the three stored types a saved value has.</summary>
internal enum StoredValueKind : byte
{
    Int,
    Float,
    String,
}
