namespace Dwellmere.Content;

/// <summary>The languages the word levels and the interface are offered in; the value is what "LanguageType" stores.</summary>
public enum ELanguageType
{
    English = 0,
    Portuguese = 1,
    French = 2,
    German = 3,
    Spanish = 4,
    Italian = 5,
    Indonesian = 6,
    Russian = 7,
    Japanese = 8,
    Arabic = 9,
    ChineseTraditional = 10,
    Chinese = 11,
    Korean = 12,
    Turkish = 13,
    Thai = 14,
    Polish = 15,
    Length = 16,
}
