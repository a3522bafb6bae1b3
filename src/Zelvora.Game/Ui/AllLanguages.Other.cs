/*
 * Supplies texts used around a run: the record notice, tap prompts, the names and descriptions of
 * bonus items, a notification and the save-file notices. Most fields are flat lists read by
 * language position, in the same order of eleven languages as the other phrases of the class. The
 * two item tables have one more level, item first and language second, and match each other row by
 * row. Texts that do not vary by language go through Same, so they are read by language position
 * like the rest.
 */
namespace Zelvora.Game.Ui;

public static partial class AllLanguages
{
    /// <summary>
    /// Announces that the record has just been beaten, whereas playHighScore only labels the
    /// record. Korean makes the difference plain: this entry adds a word for "renewed" to the two
    /// words used there.
    /// </summary>
    public static readonly List<string> otherNewHighScore = new()
    {
        "NEW HIGH SCORE",
        "НОВЫЙ РЕКОРД",
        "NOUVEAU RECORD",
        "NEUER REKORD",
        "NUEVO RÉCORD",
        "NOVO RECORDE",
        "\uFEAA\uFEF3\uFEAA\uFE9F \uFEF2\uFEB3\uFE8E\uFEF4\uFED7 \uFEE2\uFED7\uFEAD", // رقم قياسي جديد
        "ハイスコア更新",
        "최고 점수 경신",
        "新纪录",
        "ĐIỂM CAO MỚI",
    };

    /// <summary>
    /// A quiet prompt with no closing mark in any language, unlike otherTapOpen. Spanish and
    /// Portuguese are identical here, and both entries are needed to keep the later languages in
    /// place.
    /// </summary>
    public static readonly List<string> otherTapContinue = new()
    {
        "Tap to continue",
        "Нажмите, чтобы продолжить",
        "Touchez pour continuer",
        "Tippen zum Fortfahren",
        "Toque para continuar",
        "Toque para continuar",
        "\uFE94\uFECC\uFE91\uFE8E\uFE98\uFEE4\uFEE0\uFEDF \uFEC2\uFED0\uFEBF\uFE8D", // اضغط للمتابعة
        "タップして続ける",
        "탭하여 계속",
        "点击继续",
        "Nhấn để tiếp tục",
    };

    /// <summary>
    /// Each language keeps its own punctuation: a space before the mark in French, an opening mark
    /// in Spanish, a wide mark in Japanese and Chinese. The Arabic string starts with the
    /// exclamation mark, since the sentence ends at the left.
    /// </summary>
    public static readonly List<string> otherTapOpen = new()
    {
        "Tap to open!",
        "Нажмите, чтобы открыть!",
        "Touchez pour ouvrir !",
        "Zum Öffnen tippen!",
        "¡Toque para abrir!",
        "Toque para abrir!",
        "!\uFEA2\uFE98\uFED4\uFEE0\uFEDF \uFEC2\uFED0\uFEBF\uFE8D", // اضغط للفتح!
        "タップして開けよう！",
        "탭하여 열기!",
        "点击打开！",
        "Nhấn để mở!",
    };

    /// <summary>
    /// Read as item, then language. The rows are coins, keys, hoverboard, headstart and
    /// scorebooster, at 0 to 4; [1][3] is the key package in German, "SCHLÜSSELPAKET". Swapping the
    /// two indexes can still give a valid text, [3][1] being "HEADSTART", and fails only once the
    /// language position is above 4. Names left in English are repeated in full so that each row
    /// keeps eleven entries. HOVERBOARD also appears inside playUseHoverboard, in some languages
    /// spelled in their own script, so a new name has to be entered there too.
    /// </summary>
    public static readonly List<List<string>> otherNameItemBonus = new()
    {
        new()
        {
            "COIN PACKAGE",
            "НАБОР МОНЕТ",
            "LOT DE PIÈCES",
            "MÜNZPAKET",
            "PAQUETE DE MONEDAS",
            "PACOTE DE MOEDAS",
            "\uFE95\uFEFC\uFEE4\uFECB \uFE94\uFEE3\uFEB0\uFEA3", // حزمة عملات
            "コインパック",
            "코인 패키지",
            "金币礼包",
            "GÓI XU",
        },
        new()
        {
            "KEY PACKAGE",
            "НАБОР КЛЮЧЕЙ",
            "LOT DE CLÉS",
            "SCHLÜSSELPAKET",
            "PAQUETE DE LLAVES",
            "PACOTE DE CHAVES",
            "\uFEA2\uFEF4\uFE97\uFE8E\uFED4\uFEE3 \uFE94\uFEE3\uFEB0\uFEA3", // حزمة مفاتيح
            "キーパック",
            "열쇠 패키지",
            "钥匙礼包",
            "GÓI CHÌA KHÓA",
        },
        new()
        {
            "HOVERBOARD",
            "HOVERBOARD",
            "HOVERBOARD",
            "HOVERBOARD",
            "HOVERBOARD",
            "HOVERBOARD",
            "\uFEAE\uFE8B\uFE8E\uFEC3 \uFEA1\uFEEE\uFEDF", // لوح طائر
            "HOVERBOARD",
            "HOVERBOARD",
            "HOVERBOARD",
            "VÁN BAY",
        },
        new()
        {
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "HEADSTART",
            "KHỞI ĐẦU NHANH",
        },
        new()
        {
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "SCOREBOOSTER",
            "TĂNG ĐIỂM",
        },
    };

    /// <summary>
    /// Descriptions for the rows of otherNameItemBonus, tied to them by position alone: [1][0],
    /// "Helps you revive when you crash.", belongs to [1][0] there, "KEY PACKAGE". Insert, remove
    /// or reorder a row in both tables at once, or items will show another item's description. The
    /// coin and key texts lean on the name shown with them, since "it" or "them" has no noun of its
    /// own, so they do not read well alone. Row 3 explains the headstart through the hoverbike,
    /// whose name must agree with playUseHoverbike.
    /// </summary>
    public static readonly List<List<string>> otherInfoItemBonus = new()
    {
        new()
        {
            "You can use it to shop for items and upgrades.",
            "На них можно покупать предметы и улучшения.",
            "Utilisez-les pour acheter des objets et des améliorations.",
            "Damit können Sie Gegenstände und Upgrades kaufen.",
            "Puede usarlas para comprar objetos y mejoras.",
            "Use-as para comprar itens e melhorias.",
            ".\uFE95\uFE8E\uFEF4\uFED7\uFEAE\uFE98\uFEDF\uFE8D\uFEED \uFEAE\uFEBB\uFE8E\uFEE8\uFECC\uFEDF\uFE8D \uFE80\uFE8D\uFEAE\uFEB8\uFEDF \uFE8E\uFEEC\uFEE3\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFE8D \uFEDA\uFEE8\uFEDC\uFEE4\uFEF3", // يمكنك استخدامها لشراء العناصر والترقيات.
            "アイテムや強化の購入に使えます。",
            "아이템과 업그레이드를 구매할 때 사용할 수 있습니다.",
            "可用于购买道具和升级。",
            "Bạn có thể dùng để mua vật phẩm và nâng cấp.",
        },
        new()
        {
            "Helps you revive when you crash.",
            "Помогают продолжить забег после столкновения.",
            "Vous permet de repartir après une chute.",
            "Damit laufen Sie nach einem Unfall weiter.",
            "Le ayudan a revivir cuando se estrella.",
            "Ajudam você a reviver quando bate.",
            ".\uFEE1\uFE8D\uFEAA\uFEC4\uFEBB\uFEFB\uFE8D \uFEAA\uFECC\uFE91 \uFEF1\uFEAE\uFEA0\uFEDF\uFE8D \uFE94\uFEE0\uFEBB\uFE8D\uFEEE\uFEE3 \uFEF0\uFEE0\uFECB \uFED9\uFEAA\uFECB\uFE8E\uFEB4\uFE97", // تساعدك على مواصلة الجري بعد الاصطدام.
            "クラッシュしたときに復活できます。",
            "부딪혔을 때 부활할 수 있습니다.",
            "撞到障碍后可用来复活。",
            "Giúp bạn hồi sinh khi bị va chạm.",
        },
        new()
        {
            "Double-click to use when you are running.",
            "Коснитесь экрана дважды во время бега, чтобы использовать.",
            "Touchez deux fois pendant la course pour l'utiliser.",
            "Beim Laufen doppelt tippen, um es zu nutzen.",
            "Toque dos veces mientras corre para usarlo.",
            "Toque duas vezes durante a corrida para usar.",
            ".\uFEEA\uFEE3\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFEFB \uFEF1\uFEAE\uFEA0\uFEDF\uFE8D \uFE80\uFE8E\uFEE8\uFE9B\uFE83 \uFEE6\uFEF4\uFE97\uFEAE\uFEE3 \uFEAE\uFED8\uFEE7\uFE8D", // انقر مرتين أثناء الجري لاستخدامه.
            "走っている間にダブルタップで使用します。",
            "달리는 중에 두 번 탭하면 사용됩니다.",
            "奔跑时双击即可使用。",
            "Nhấn đúp khi đang chạy để sử dụng.",
        },
        new()
        {
            "Lets you use HOVERBIKE at any time.",
            "Позволяет в любой момент сесть на HOVERBIKE.",
            "Permet d'utiliser le HOVERBIKE à tout moment.",
            "Damit können Sie das HOVERBIKE jederzeit nutzen.",
            "Le permite usar la HOVERBIKE en cualquier momento.",
            "Permite usar a HOVERBIKE a qualquer momento.",
            ".\uFE96\uFED7\uFEED \uFEF1\uFE83 \uFEF2\uFED3 \uFE93\uFEAE\uFE8B\uFE8E\uFEC4\uFEDF\uFE8D \uFE94\uFE9F\uFE8D\uFEAD\uFEAA\uFEDF\uFE8D \uFEE1\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFE8D \uFEDA\uFEDF \uFEA2\uFEF4\uFE98\uFEF3", // يتيح لك استخدام الدراجة الطائرة في أي وقت.
            "いつでもホバーバイクを使えます。",
            "언제든지 호버바이크를 사용할 수 있습니다.",
            "可随时使用悬浮摩托。",
            "Cho phép bạn dùng XE BAY bất cứ lúc nào.",
        },
        new()
        {
            "Boost your score on the go.",
            "Увеличивает очки прямо на бегу.",
            "Augmente votre score en pleine course.",
            "Steigert Ihre Punkte mitten im Lauf.",
            "Aumenta su puntuación sobre la marcha.",
            "Aumenta sua pontuação em plena corrida.",
            ".\uFE90\uFECC\uFEE0\uFEDF\uFE8D \uFE80\uFE8E\uFEE8\uFE9B\uFE83 \uFEDA\uFE98\uFEA0\uFEF4\uFE98\uFEE7 \uFEAF\uFEB0\uFECC\uFEF3", // يعزز نتيجتك أثناء اللعب.
            "走りながらスコアをアップ。",
            "달리면서 점수를 높여 줍니다.",
            "随时提升你的得分。",
            "Tăng điểm ngay khi đang chạy.",
        },
    };

    /// <summary>
    /// Uses the game's name as the title in all languages. The list is built once, when the class
    /// is initialised, so it keeps the name that gameName held at that moment.
    /// </summary>
    public static readonly List<string> notifiTitle = Same(gameName);

    /// <summary>
    /// The body that goes with notifiTitle. It has no placeholders and can be shown as it stands.
    /// Russian, French, German and Spanish address the player formally, as the item descriptions
    /// do, and a new wording should keep that tone. The Arabic string has two exclamation marks,
    /// each to the left of the sentence it closes, and the second sentence comes first in the
    /// string.
    /// </summary>
    public static readonly List<string> notifiContent = new()
    {
        "You can be the best! Hurry back and put your skills at test!",
        "Вы можете стать лучшим! Возвращайтесь скорее и проверьте свои силы!",
        "Vous pouvez être le meilleur ! Revenez vite mettre vos talents à l'épreuve !",
        "Sie können der Beste sein! Kommen Sie schnell zurück und zeigen Sie Ihr Können!",
        "¡Puede ser el mejor! ¡Vuelva pronto y ponga a prueba sus habilidades!",
        "Você pode ser o melhor! Volte logo e coloque suas habilidades à prova!",
        "!\uFEDA\uFE97\uFE8D\uFEAD\uFE8E\uFEEC\uFEE3 \uFEAE\uFE92\uFE98\uFEA7\uFE8D\uFEED \uFE94\uFECB\uFEAE\uFEB4\uFE91 \uFEAA\uFECB !\uFEDE\uFEC0\uFED3\uFEF7\uFE8D \uFEE5\uFEEE\uFEDC\uFE97 \uFEE5\uFE83 \uFEDA\uFEE8\uFEDC\uFEE4\uFEF3", // يمكنك أن تكون الأفضل! عد بسرعة واختبر مهاراتك!
        "あなたならトップになれる！今すぐ戻って腕試ししよう！",
        "당신이 최고가 될 수 있어요! 어서 돌아와 실력을 시험해 보세요!",
        "你可以成为最强者！快回来接受挑战吧！",
        "Bạn có thể là người giỏi nhất! Hãy quay lại ngay và thử thách kỹ năng của mình!",
    };

    // The save-file notices name a file on this computer; they are given in English in every language.
    public static List<string> otherSaveTitle = Same("SAVE FILE");

    /// <summary>
    /// Stops in the middle of a sentence because the place of the copy is meant to follow. The text
    /// ends without a space or a full stop, so the gap before the path has to come from whoever
    /// joins the two.
    /// </summary>
    public static List<string> otherSaveDamaged = Same("Your save file was damaged; a copy was kept at");

    /// <summary>
    /// Also left open for a path at its end, here the file that could not be written. The two
    /// notices must not be exchanged: the other tells of a damaged file with a copy kept, this one
    /// of progress that was not stored.
    /// </summary>
    public static List<string> otherSaveFailed = Same("Your progress could not be saved to");
}
