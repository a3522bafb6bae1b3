/*
 * Holds the shop's texts as one static list per message: button captions, section headings, item
 * names, limit notices and item descriptions. A reader takes a list and the index of the interface
 * language, so an entry's position alone says which language it is, and a list one entry short
 * throws or shows the wrong language at the later indexes. The initializers use only literals, so
 * it does not matter in which order the parts of the class are initialized. The fields are
 * readonly but the lists are not: a changed entry changes for all readers.
 */
namespace Zelvora.Game.Ui;

public static partial class AllLanguages
{
    public static readonly List<string> shopButtonBuy = new()
    {
        "BUY",
        "КУПИТЬ",
        "ACHETER",
        "KAUFEN",
        "COMPRAR",
        "COMPRAR",
        "\uFE80\uFE8D\uFEAE\uFEB7", // شراء
        "購入",
        "구매",
        "购买",
        "MUA",
    };

    /// <summary>
    /// The reversal of the Arabic covers the whole phrase and not each word: the second word stands
    /// before the space, and the four escapes after it are the same ones as in shopButtonBuy.
    /// Russian, French, German, Spanish and Portuguese say just "items", without the verb.
    /// </summary>
    public static readonly List<string> shopBuyItem = new()
    {
        "BUY ITEMS",
        "ПРЕДМЕТЫ",
        "OBJETS",
        "ARTIKEL",
        "OBJETOS",
        "ITENS",
        "\uFEAE\uFEBB\uFE8E\uFEE8\uFECC\uFEDF\uFE8D \uFE80\uFE8D\uFEAE\uFEB7", // شراء العناصر
        "アイテム購入",
        "아이템 구매",
        "购买道具",
        "MUA VẬT PHẨM",
    };

    /// <summary>
    /// German keeps the English word, so indexes 0 and 3 hold equal text. Searching the list for a
    /// text therefore can't tell the language.
    /// </summary>
    public static readonly List<string> shopUpgrades = new()
    {
        "UPGRADES",
        "УЛУЧШЕНИЯ",
        "AMÉLIORATIONS",
        "UPGRADES",
        "MEJORAS",
        "MELHORIAS",
        "\uFE95\uFE8E\uFEF4\uFED7\uFEAE\uFE98\uFEDF\uFE8D", // الترقيات
        "強化",
        "업그레이드",
        "升级",
        "NÂNG CẤP",
    };

    /// <summary>
    /// Worded as a heading over several items, as the Russian plural shows, so it reads oddly
    /// beside a single one.
    /// </summary>
    public static readonly List<string> shopSingleUse = new()
    {
        "SINGLE USE",
        "РАЗОВЫЕ",
        "USAGE UNIQUE",
        "EINMALIG",
        "UN SOLO USO",
        "USO ÚNICO",
        "\uFEAA\uFEA3\uFE8D\uFEED \uFEE1\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFE8D", // استخدام واحد
        "使い切り",
        "1회용",
        "一次性",
        "DÙNG MỘT LẦN",
    };

    // The count is appended on the right, which an Arabic reader meets first: "5 in your balance".
    public static readonly List<string> shopTotal = new()
    {
        "Total:",
        "Всего:",
        "Total :",
        "Gesamt:",
        "Total:",
        "Total:",
        "\uFED9\uFEAA\uFEF4\uFEBB\uFEAD \uFEF2\uFED3", // في رصيدك
        "所持数：",
        "보유:",
        "拥有：",
        "Tổng:",
    };

    /// <summary>
    /// Promises that the item takes effect with the purchase itself, so it suits an item that is
    /// spent at once, not one that is kept and counted with shopTotal.
    /// </summary>
    public static readonly List<string> shopUseRight = new()
    {
        "Use right after purchase",
        "Сразу после покупки",
        "Utilisé dès l'achat",
        "Sofort nach dem Kauf aktiv",
        "Se usa al comprarlo",
        "Usado logo após a compra",
        "\uFE80\uFE8D\uFEAE\uFEB8\uFEDF\uFE8D \uFEAD\uFEEE\uFED3 \uFEE1\uFEAA\uFEA8\uFE98\uFEB4\uFEF3", // يستخدم فور الشراء
        "購入後すぐに使用",
        "구매 즉시 사용",
        "购买后立即使用",
        "Dùng ngay sau khi mua",
    };

    public static readonly List<string> shopNotEnough = new()
    {
        "Not enough coin",
        "Недостаточно монет",
        "Pas assez de pièces",
        "Nicht genug Münzen",
        "Monedas insuficientes",
        "Moedas insuficientes",
        "\uFE94\uFEF4\uFED3\uFE8E\uFEDB \uFEAE\uFEF4\uFECF \uFE95\uFEFC\uFEE4\uFECC\uFEDF\uFE8D", // العملات غير كافية
        "コインが足りません",
        "코인이 부족합니다",
        "金币不足",
        "Không đủ xu",
    };

    /// <summary>
    /// Speaks of a limit already reached, which the Chinese entry says outright, so it is wrong as
    /// a caption for a limit still ahead.
    /// </summary>
    public static readonly List<string> shopMaxLevel = new()
    {
        "Maximum level",
        "Максимальный уровень",
        "Niveau maximum",
        "Höchste Stufe",
        "Nivel máximo",
        "Nível máximo",
        "\uFEF0\uFEBC\uFED7\uFEF7\uFE8D \uFEEF\uFEEE\uFE98\uFEB4\uFEE4\uFEDF\uFE8D", // المستوى الأقصى
        "最大レベル",
        "최대 레벨",
        "已达最高等级",
        "Cấp độ tối đa",
    };

    /// <summary>
    /// The counterpart of shopMaxLevel for a quantity instead of a level. The Arabic phrase has
    /// three words, and its last word is stored first.
    /// </summary>
    public static readonly List<string> shopMaxNumber = new()
    {
        "Maximum number",
        "Максимальное количество",
        "Quantité maximale",
        "Höchstanzahl",
        "Cantidad máxima",
        "Quantidade máxima",
        "\uFEA9\uFEAA\uFECC\uFEE0\uFEDF \uFEF0\uFEBC\uFED7\uFEF7\uFE8D \uFEAA\uFEA4\uFEDF\uFE8D", // الحد الأقصى للعدد
        "最大数",
        "최대 수량",
        "已达数量上限",
        "Số lượng tối đa",
    };

    /// <summary>
    /// Translated for Arabic and Vietnamese and left in English for the rest. shopDetailHoverboard
    /// repeats both translated names, the Arabic one escape for escape, so a new name has to be
    /// changed there too.
    /// </summary>
    public static readonly List<string> shopHoverboard = new()
    {
        "HOVERBOARD",
        "HOVERBOARD",
        "HOVERBOARD",
        "HOVERBOARD",
        "HOVERBOARD",
        "HOVERBOARD",
        "\uFEAE\uFE8B\uFE8E\uFEC4\uFEDF\uFE8D \uFEA1\uFEEE\uFEE0\uFEDF\uFE8D", // اللوح الطائر
        "HOVERBOARD",
        "HOVERBOARD",
        "HOVERBOARD",
        "VÁN BAY",
    };

    /// <summary>
    /// The Arabic slot holds Latin letters here, which already read left to right, so it is stored
    /// in normal order.
    /// </summary>
    public static readonly List<string> shopChestBox = new()
    {
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "CHEST BOX",
        "RƯƠNG BÁU",
    };

    /// <summary>
    /// The ten equal entries are not spare: the Vietnamese text is found only by its position. With
    /// one copy removed it would move from index 10 to 9, where Chinese is read, and index 10 would
    /// be past the end.
    /// </summary>
    public static readonly List<string> shopHeadStart = new()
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
    };

    /// <summary>
    /// Same can't build this list, because it puts one text in all eleven slots and the Vietnamese
    /// entry differs.
    /// </summary>
    public static readonly List<string> shopScoreBooster = new()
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
    };

    /// <summary>
    /// An item name placed after shopDetailUpgrades and a space has to read as the end of that
    /// phrase, as in "Increase time to use JETPACK". The colon in entries such as the Russian one
    /// lets the name follow without a case ending.
    /// </summary>
    public static readonly List<string> shopJetpack = new()
    {
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "JETPACK",
        "BA LÔ PHẢN LỰC",
    };

    /// <summary>
    /// The Vietnamese entry needs a font with stacked accents, as in "Ấ", while the other ten need
    /// only basic Latin capitals.
    /// </summary>
    public static readonly List<string> shopSneaker = new()
    {
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "SUPER SNEAKER",
        "GIÀY SIÊU CẤP",
    };

    /// <summary>
    /// "XU" is the Vietnamese word for coin in shopNotEnough, topDoubleCoin and topNoteGetEnd as
    /// well; keep the four alike.
    /// </summary>
    public static readonly List<string> shopCoinMagnet = new()
    {
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "COIN MAGNET",
        "NAM CHÂM HÚT XU",
    };

    /// <summary>
    /// The factor is part of the text and is not filled in from a value, so another multiplier
    /// means editing all eleven entries.
    /// </summary>
    public static readonly List<string> shop2xMultiplier = new()
    {
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "2X MULTIPLIER",
        "NHÂN ĐIỂM X2",
    };

    /// <summary>
    /// shopDetailHeadstart quotes this name letter for letter in its first six entries and in the
    /// Vietnamese one, so rename them together.
    /// </summary>
    public static readonly List<string> shopHoverbike = new()
    {
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "HOVERBIKE",
        "XE BAY",
    };

    // Followed by " " and the item's name.
    public static readonly List<string> shopDetailUpgrades = new()
    {
        "Increase time to use",
        "Увеличивает время действия:",
        "Augmente la durée d'effet :",
        "Längere Nutzungsdauer:",
        "Aumenta el tiempo de uso:",
        "Aumenta o tempo de uso:",
        "\uFEE1\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFEFB\uFE8D \uFE93\uFEAA\uFEE3 \uFE93\uFEA9\uFE8E\uFEF3\uFEAF", // زيادة مدة الاستخدام
        "効果時間アップ",
        "사용 시간 증가:",
        "延长使用时间",
        "Tăng thời gian sử dụng",
    };

    /// <summary>
    /// The Arabic string begins with its full stop: drawn left to right, the first character lands
    /// at the left edge, where an Arabic sentence ends. The German, French, Spanish and Russian
    /// entries address the player formally, as the other descriptions do where they address the
    /// player.
    /// </summary>
    public static readonly List<string> shopDetailHoverboard = new()
    {
        "If you hit an object while riding a hoverboard, your run won't end.",
        "Если на ховерборде вы во что-то врежетесь, забег не закончится.",
        "Si vous heurtez un obstacle en hoverboard, votre course continue.",
        "Wenn Sie auf dem Hoverboard gegen ein Hindernis prallen, endet Ihr Lauf nicht.",
        "Si choca contra algo mientras va en hoverboard, su carrera no terminará.",
        "Se você bater em algo enquanto anda de hoverboard, sua corrida não termina.",
        ".\uFEDA\uFE98\uFEDF\uFEEE\uFE9F \uFEF2\uFEEC\uFE98\uFEE8\uFE97 \uFEE6\uFEE0\uFED3 ،\uFEAE\uFE8B\uFE8E\uFEC4\uFEDF\uFE8D \uFEA1\uFEEE\uFEE0\uFEDF\uFE8D \uFE8F\uFEEE\uFEDB\uFEAD \uFE80\uFE8E\uFEE8\uFE9B\uFE83 \uFE80\uFEF2\uFEB8\uFE91 \uFE96\uFEE3\uFEAA\uFEC4\uFEBB\uFE8D \uFE8D\uFEAB\uFE87", // إذا اصطدمت بشيء أثناء ركوب اللوح الطائر، فلن تنتهي جولتك.
        "ホバーボードに乗っている間は、障害物にぶつかってもゲームオーバーになりません。",
        "호버보드를 타는 중에는 장애물에 부딪혀도 달리기가 끝나지 않습니다.",
        "乘坐悬浮滑板时撞到障碍物，跑酷也不会结束。",
        "Nếu va phải chướng ngại vật khi đang đi ván bay, lượt chạy của bạn sẽ không kết thúc.",
    };

    /// <summary>
    /// The prizes are named in plain words in each language, and nothing links them to what the box
    /// gives, so a change of prizes has to be carried into all eleven sentences by hand.
    /// </summary>
    public static readonly List<string> shopDetailChestbox = new()
    {
        "It is a mystery gift box, with ramdom prizes inside, such as, coins, keys, hoverboards and more.",
        "Это таинственный сундук со случайными призами: монетами, ключами, ховербордами и не только.",
        "Un coffre mystère qui contient des prix aléatoires : pièces, clés, hoverboards et plus encore.",
        "Eine geheimnisvolle Geschenkbox mit zufälligen Preisen wie Münzen, Schlüsseln, Hoverboards und mehr.",
        "Una caja misteriosa con premios aleatorios: monedas, llaves, hoverboards y mucho más.",
        "Uma caixa misteriosa com prêmios aleatórios, como moedas, chaves, hoverboards e muito mais.",
        ".\uFE8E\uFEEB\uFEAE\uFEF4\uFECF\uFEED \uFE93\uFEAE\uFE8B\uFE8E\uFEC4\uFEDF\uFE8D \uFEA1\uFE8D\uFEEE\uFEDF\uFEF7\uFE8D\uFEED \uFEA2\uFEF4\uFE97\uFE8E\uFED4\uFEE4\uFEDF\uFE8D\uFEED \uFE95\uFEFC\uFEE4\uFECC\uFEDF\uFE8D \uFEDE\uFE9C\uFEE3 \uFE94\uFEF4\uFE8B\uFE8D\uFEEE\uFEB8\uFECB \uFEB0\uFE8B\uFE8D\uFEEE\uFE9F \uFEF0\uFEE0\uFECB \uFEF1\uFEEE\uFE98\uFEA4\uFEF3 \uFEBE\uFEE3\uFE8E\uFECF \uFE8E\uFEF3\uFE8D\uFEAA\uFEEB \uFED5\uFEED\uFEAA\uFEE8\uFEBB", // صندوق هدايا غامض يحتوي على جوائز عشوائية مثل العملات والمفاتيح والألواح الطائرة وغيرها.
        "コイン、キー、ホバーボードなど、ランダムな賞品が入ったミステリーボックスです。",
        "코인, 열쇠, 호버보드 등 무작위 보상이 들어 있는 미스터리 선물 상자입니다.",
        "神秘礼盒，内含金币、钥匙、悬浮滑板等随机奖品。",
        "Đây là hộp quà bí ẩn chứa phần thưởng ngẫu nhiên như xu, chìa khóa, ván bay và nhiều thứ khác.",
    };

    /// <summary>
    /// Explains the item through another one, the hoverbike, so it depends on the name in
    /// shopHoverbike.
    /// </summary>
    public static readonly List<string> shopDetailHeadstart = new()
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
    };

    /// <summary>
    /// Gives no figure for the boost, so its size can change without touching the text. As in the
    /// other descriptions, the Arabic full stop comes first in the string.
    /// </summary>
    public static readonly List<string> shopDetailScoreBooster = new()
    {
        "Boost your score while running.",
        "Увеличивает очки во время бега.",
        "Augmente votre score pendant la course.",
        "Steigert Ihre Punkte beim Laufen.",
        "Aumenta su puntuación mientras corre.",
        "Aumenta sua pontuação durante a corrida.",
        ".\uFEF1\uFEAE\uFEA0\uFEDF\uFE8D \uFE80\uFE8E\uFEE8\uFE9B\uFE83 \uFEDA\uFE98\uFEA0\uFEF4\uFE98\uFEE7 \uFEAF\uFEB0\uFECC\uFEF3", // يعزز نتيجتك أثناء الجري.
        "走っている間スコアがアップします。",
        "달리는 동안 점수를 높여 줍니다.",
        "奔跑时提升你的得分。",
        "Tăng điểm số của bạn khi đang chạy.",
    };
}
