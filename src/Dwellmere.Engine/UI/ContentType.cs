/*
 * Lists kinds of content; Standard is zero, hence the default.
 */
namespace Dwellmere.Engine.UI;

public enum ContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
}
