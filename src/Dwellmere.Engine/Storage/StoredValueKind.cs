namespace Dwellmere.Engine.Storage;

/// <summary>The type a key was last written with; a read under another type gets the caller's default.</summary>
internal enum StoredValueKind
{
    Int = 1,
    Float = 2,
    String = 3,
}
