namespace Dwellmere.Content;

/// <summary>How an A/B value is checked and stored when it is copied into the key-value store.</summary>
public enum ABValueKind
{
    Int,
    Bool,
    Text,

    /// <summary>An int switch; a text that is no number is a launch-ad kind and is stored as text.</summary>
    IntOrKind,

    /// <summary>A JSON object {"launch": n, "freq": n} copied into two int keys.</summary>
    AutoStoreTrigger,
}
