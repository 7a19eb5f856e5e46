namespace Dwellmere.CloudSave;

/// <summary>How a snapshot field is kept in the key-value store.</summary>
public enum CloudKeyKind
{
    Int,
    Bool,
    Float,
    Text,
}
