/*
 * PiggyBankStatus returns these members' names as text, so renaming one changes that string.
 */
namespace Dwellmere.Rewards;

public sealed partial class PiggyBankManager
{
    public enum EPiggyStatusType
    {
        NONE = 0,
        Inactive = 1,
        NotFull = 2,
        Full = 3,
        LENGTH = 4,
    }
}
