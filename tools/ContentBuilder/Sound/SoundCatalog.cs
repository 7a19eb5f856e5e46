namespace Dwellmere.ContentBuilder.Sound;

/// <summary>
/// The names the game plays sounds by: the one-shot list (value, member name, clip field), the
/// framework player's ids, the two musics, the letter-selection notes and the spoken compliments.
/// </summary>
internal static class SoundCatalog
{
    /// <summary>One-shot members in value order; a null clip plays nothing.</summary>
    public static readonly (string Member, string? Clip)[] AllSounds =
    [
        ("POPUP", "popUp"), ("SELECT", null), ("FURNITURE_CLICK", "furnitureClick"), ("CHOOSE_FURNITURE", "chooseFurniture"),
        ("CONFIRM", "confirm"), ("FIVEMOVESLEFT", "fiveMovesLeft"), ("BUTTON", "buttonSound"), ("BUYFURNITURE", "buyFurniture"),
        ("NOTENOUGHCOINSGEMS", "notEnoughCoinsGems"), ("STARS", "starsSound"), ("MATCHTHREEWIN", "matchThreeWin"), ("MATCHTHREELOSE", "matchThreeLose"),
        ("BUYPOP", "buyButtonPop"), ("OTHER", null), ("COINPARTICLESFX", "coinParticleSfx"), ("GEMPARTICELSFX", "gemParticleSfx"),
        ("DailyBonusClickBox", "dailyBonusOnClickBox"), ("DailyBonusRewardOut", "dailyBonusOnRewardOut"), ("DailyBonusOnEnter", "dailyBonusOnEnter"),
        ("QuestNotification", "questNotification"), ("CrossButton", "crossButton"), ("Drop", "drop"), ("Fit", "fit"), ("ExtraWordFound", "extraWordFound"),
        ("RoomComplete", "roomComplete"), ("WordAlreadyFound", "wordAlreadyFound"), ("CleanUp", "cleanUp"), ("WordGameStart", "wordGameStart"),
        ("Screenshot", "screenshot"), ("GemsWhoosh", "gemsWhooshAudio"), ("GemsCollect", "gemsCollect"), ("GemsCollision", "gemsCollision"),
        ("BluePrint", "bluePrint"), ("RotateGrid", "rotateGrid"), ("RocketStart", "rocketStart"), ("RocketEnd", "rocketEnd"),
        ("ParticleFly", "particleFly"), ("ParticleEnd", "particleEnd"), ("WrongAnswer", "wrongAnswer"), ("RightAnswer", "rightAnswer"),
        ("BoosterFan", "boosterFan"), ("CouponCollect", "couponCollect"), ("EventPopup", "eventPopup"), ("CouponSpawn", "couponSpawn"),
        ("CouponHitGrid", "couponHitGrid"),
    ];

    /// <summary>Music members with their clip fields.</summary>
    public static readonly (string Member, string Clip)[] AllMusics = [("ROOM", "roomMusic"), ("MATCHTHREE", "matchThreeMusic")];

    /// <summary>Ids of the word-search framework's sound list; "button" is the buttons' click.</summary>
    public static readonly string[] FrameworkIds = ["highlight", "word-found", "hint-used", "not_enough_coins", "level-complete", "button"];

    /// <summary>Letter-selection notes: a rising pentatonic run the selection walks up and back down.</summary>
    public static readonly int[] AlphabetNotes = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96, 98];

    /// <summary>Voice languages by the list they fill, and the spoken compliments in the same order in every language.</summary>
    public static readonly (string List, string Voice, string[] Words)[] Compliments =
    [
        ("compliments", "en", ["Great!", "Amazing!", "Awesome!", "Excellent!", "Fantastic!", "Wonderful!"]),
        ("compliments_pt", "pt-br", ["Ótimo!", "Incrível!", "Demais!", "Excelente!", "Fantástico!", "Maravilhoso!"]),
        ("compliments_spanish", "es", ["¡Genial!", "¡Increíble!", "¡Asombroso!", "¡Excelente!", "¡Fantástico!", "¡Maravilloso!"]),
        ("compliments_french", "fr", ["Super !", "Incroyable !", "Génial !", "Excellent !", "Fantastique !", "Merveilleux !"]),
        ("compliments_german", "de", ["Super!", "Erstaunlich!", "Klasse!", "Ausgezeichnet!", "Fantastisch!", "Wunderbar!"]),
        ("compliments_italian", "it", ["Ottimo!", "Incredibile!", "Stupendo!", "Eccellente!", "Fantastico!", "Meraviglioso!"]),
    ];

    public static string VoiceFile(string list, int index) => $"{list}_{index + 1}.wav";
}
