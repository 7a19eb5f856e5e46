namespace Dwellmere.Desktop;

/// <summary>Which build the program plays: Staging and Test are the test builds.</summary>
public enum BuildKind
{
    Prod,
    Staging,
    Test,
}
