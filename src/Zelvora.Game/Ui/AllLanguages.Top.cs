/*
 * Holds the texts of the score and ranking screens as static lists with one entry per language,
 * read by the index of the interface language: tab captions, button captions, short notices and a
 * coin offer in two halves. The lists don't depend on each other, except topNoteGetStart and
 * topNoteGetEnd, which are shown as one sentence around a number and must be edited as a pair.
 */
namespace Zelvora.Game.Ui;

public static partial class AllLanguages
{
    /// <summary>
    /// English and French share the word, and both entries stay so that the nine after them keep
    /// their positions.
    /// </summary>
    public static readonly List<string> topScore = new()
    {
        "SCORE",
        "ОЧКИ",
        "SCORE",
        "PUNKTE",
        "PUNTOS",
        "PONTOS",
        "\uFE94\uFEA0\uFEF4\uFE98\uFEE8\uFEDF\uFE8D", // النتيجة
        "スコア",
        "점수",
        "得分",
        "ĐIỂM",
    };

    public static readonly List<string> topNoName = new()
    {
        "No name",
        "Без имени",
        "Sans nom",
        "Ohne Namen",
        "Sin nombre",
        "Sem nome",
        "\uFEE2\uFEB3\uFE8D \uFEFC\uFE91", // بلا اسم
        "名無し",
        "이름 없음",
        "无名氏",
        "Không tên",
    };

    /// <summary>
    /// Japanese and Korean write the factor as the digit 2 and the others use words, so a different
    /// factor changes every entry.
    /// </summary>
    public static readonly List<string> topDoubleCoin = new()
    {
        "Double coins",
        "Двойные монеты",
        "Pièces doublées",
        "Doppelte Münzen",
        "Monedas dobles",
        "Moedas em dobro",
        "\uFE94\uFED4\uFECB\uFE8E\uFEC0\uFEE3 \uFE95\uFEFC\uFEE4\uFECB", // عملات مضاعفة
        "コイン2倍",
        "코인 2배",
        "双倍金币",
        "Nhân đôi xu",
    };

    /// <summary>
    /// Carries no dots. Dots appended by a caller would stand on the right, which is the end of the
    /// text for most languages but the beginning for an Arabic reader.
    /// </summary>
    public static readonly List<string> topLoading = new()
    {
        "Loading",
        "Загрузка",
        "Chargement",
        "Wird geladen",
        "Cargando",
        "Carregando",
        "\uFEDE\uFEF4\uFEE4\uFEA4\uFE98\uFEDF\uFE8D \uFEAD\uFE8E\uFE9F", // جار التحميل
        "読み込み中",
        "로딩 중",
        "加载中",
        "Đang tải",
    };

    /// <summary>
    /// The Spanish and Portuguese captions are equal here and in the next two lists, so the text
    /// can't serve as a key for the language.
    /// </summary>
    public static readonly List<string> topTopFriend = new()
    {
        "TOP FRIEND",
        "ТОП ДРУЗЕЙ",
        "TOP AMIS",
        "TOP FREUNDE",
        "TOP AMIGOS",
        "TOP AMIGOS",
        "\uFE80\uFE8E\uFED7\uFEAA\uFEBB\uFEF7\uFE8D \uFEDE\uFEC0\uFED3\uFE83", // أفضل الأصدقاء
        "フレンド上位",
        "친구 순위",
        "好友排行",
        "TOP BẠN BÈ",
    };

    /// <summary>
    /// Means the best players within a country, not a ranking of countries: the Arabic and Japanese
    /// entries say so plainly, and a new translation should follow them.
    /// </summary>
    public static readonly List<string> topTopCountry = new()
    {
        "TOP COUNTRY",
        "ТОП СТРАНЫ",
        "TOP PAYS",
        "TOP LAND",
        "TOP PAÍS",
        "TOP PAÍS",
        "\uFEAA\uFEE0\uFE92\uFEDF\uFE8D \uFEF2\uFED3 \uFEDE\uFEC0\uFED3\uFEF7\uFE8D", // الأفضل في البلد
        "国内上位",
        "국가 순위",
        "国家排行",
        "TOP QUỐC GIA",
    };

    /// <summary>
    /// The Arabic entry shares its opening word with topTopCountry, and that word is the last run
    /// of escapes in both strings.
    /// </summary>
    public static readonly List<string> topTopWorld = new()
    {
        "TOP WORLD",
        "ТОП МИРА",
        "TOP MONDE",
        "TOP WELT",
        "TOP MUNDIAL",
        "TOP MUNDIAL",
        "\uFE8E\uFEF4\uFEE4\uFEDF\uFE8E\uFECB \uFEDE\uFEC0\uFED3\uFEF7\uFE8D", // الأفضل عالميا
        "世界上位",
        "세계 순위",
        "世界排行",
        "TOP THẾ GIỚI",
    };

    /// <summary>The tab of the day's run.</summary>
    public static readonly List<string> topTopDaily = new()
    {
        "TODAY",
        "СЕГОДНЯ",
        "DU JOUR",
        "HEUTE",
        "HOY",
        "HOJE",
        "\uFEE1\uFEEE\uFEF4\uFEDF\uFE8D",
        "今日",
        "오늘",
        "今日",
        "HÔM NAY",
    };

    /// <summary>The button that starts the day's run.</summary>
    public static readonly List<string> topDailyRun = new()
    {
        "TODAY'S RUN",
        "ЗАБЕГ ДНЯ",
        "COURSE DU JOUR",
        "LAUF DES TAGES",
        "CARRERA DEL DÍA",
        "CORRIDA DO DIA",
        "\uFEE1\uFEEE\uFEF4\uFEDF\uFE8D \uFED5\uFE8E\uFE92\uFEB3",
        "今日のラン",
        "오늘의 달리기",
        "今日挑战",
        "CHẠY HÔM NAY",
    };

    /// <summary>A row's button: race that run's ghost.</summary>
    public static readonly List<string> topRaceGhost = new()
    {
        "RACE",
        "ГОНКА",
        "DÉFIER",
        "RENNEN",
        "RETAR",
        "DESAFIAR",
        "\uFED5\uFE8E\uFE92\uFEB3",
        "対戦",
        "대결",
        "挑战",
        "ĐUA",
    };

    /// <summary>
    /// Lengths run from 4 characters in Chinese to 16 in Vietnamese, so the caption's space has to
    /// be judged by the longest entry.
    /// </summary>
    public static readonly List<string> topTopMultiplayer = new()
    {
        "MULTIPLAYER",
        "МУЛЬТИПЛЕЕР",
        "MULTIJOUEUR",
        "MEHRSPIELER",
        "MULTIJUGADOR",
        "MULTIJOGADOR",
        "متعدد اللاعبين",
        "マルチプレイ",
        "멀티플레이",
        "多人对战",
        "NHIỀU NGƯỜI CHƠI",
    };

    /// <summary>
    /// The service's name stays in Latin letters in all entries but the Arabic one.
    /// </summary>
    public static readonly List<string> topLoginFacebook = new()
    {
        "FACEBOOK LOG IN",
        "ВХОД ЧЕРЕЗ FACEBOOK",
        "CONNEXION FACEBOOK",
        "FACEBOOK-LOGIN",
        "ENTRAR CON FACEBOOK",
        "ENTRAR COM FACEBOOK",
        "الدخول عبر فيسبوك",
        "Facebookでログイン",
        "Facebook 로그인",
        "Facebook登录",
        "ĐĂNG NHẬP FACEBOOK",
    };

    // Shown as start + " 10000 " + end; an Arabic reader meets the end part first.
    public static readonly List<string> topNoteGetStart = new()
    {
        "GET",
        "ПОЛУЧИТЕ",
        "OBTENEZ",
        "SOFORT",
        "CONSIGA",
        "GANHE",
        "\uFE8D\uFEAD\uFEEE\uFED3 \uFE94\uFEE0\uFEE4\uFECB", // عملة فورا
        "今すぐ",
        "즉시",
        "立即获得",
        "NHẬN NGAY",
    };

    /// <summary>
    /// The second half of the offer. English gives "GET 10000 COINS IMMEDIATELY" and German "SOFORT
    /// 10000 MÜNZEN ERHALTEN", so the verb moves between the halves. In Arabic this half holds the
    /// verb, because the right side is read first.
    /// </summary>
    public static readonly List<string> topNoteGetEnd = new()
    {
        "COINS IMMEDIATELY",
        "МОНЕТ СРАЗУ",
        "PIÈCES TOUT DE SUITE",
        "MÜNZEN ERHALTEN",
        "MONEDAS AL INSTANTE",
        "MOEDAS NA HORA",
        "\uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA3\uFE8D", // احصل على
        "コインをゲット",
        "코인 받기",
        "金币",
        "XU",
    };
}
