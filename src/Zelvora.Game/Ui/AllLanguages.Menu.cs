/*
 * Holds the menu texts as parallel lists, one list per text, with the language chosen by position.
 * The literal lists share one order: English, Russian, French, German, Spanish, Portuguese,
 * Arabic, Japanese, Korean, Chinese, Vietnamese, so index 0 is English and 10 is Vietnamese.
 * Nothing in an entry names its language, so adding, removing or moving one means doing the same
 * at that position in each list. The lists are built once, when the class is initialised, and
 * readonly fixes only the reference: code that changes a list's contents changes the text for all
 * its readers.
 */
namespace Zelvora.Game.Ui;

public static partial class AllLanguages
{
    // The invitation note quotes the bonus as it stands when the tables are built.
    const int coinBonusInviteAtBuild = Zelvora.Game.Core.ModulesState.CoinBonusInviteInitial;

    /// <summary>
    /// The collection initializer adds entries in written order, so the line position is the index.
    /// The Arabic entry shows the form many Arabic texts here take: letters already in their joined
    /// shapes, and the whole string reversed so that drawing it left to right reads correctly. That
    /// is why the closing dots come first in the literal. To edit such an entry, change the
    /// readable sentence in the trailing comment, shape it, then reverse it.
    /// </summary>
    public static readonly List<string> menuWaitMoment = new()
    {
        "Wait a moment...",
        "Подождите немного...",
        "Un instant...",
        "Einen Moment...",
        "Un momento...",
        "Aguarde um momento...",
        "...\uFEDA\uFEE0\uFEC0\uFED3 \uFEE6\uFEE3 \uFE94\uFEC8\uFEA4\uFEDF", // لحظة من فضلك...
        "少々お待ちください...",
        "잠시만 기다려 주세요...",
        "请稍候...",
        "Xin chờ một chút...",
    };

    /// <summary>
    /// The entries are prompts with the same purpose, not literal translations: the Russian one
    /// says roughly "Let's run!" and does not mention tapping. Don't derive one language from
    /// another here.
    /// </summary>
    public static readonly List<string> menuTapToPlay = new()
    {
        "Tap to play",
        "Побежали!",
        "Appuyez pour jouer",
        "Tippen sie spielen",
        "Toque para jugar",
        "Toque para jogar",
        "\uFE90\uFECC\uFEE0\uFEDF \uFEC2\uFED0\uFEBF\uFE8D", // اضغط للعب
        "タップして 再生する",
        "재생하려면 탭하세요",
        "点击播放",
        "Táp để chơi",
    };

    /// <summary>
    /// Names both rewards in one line. The single rewards have their own texts in menuGetHoverboard
    /// and menuGetKeys, so a changed word for either item has to be changed there too.
    /// </summary>
    public static readonly List<string> menuGetFree = new()
    {
        "Get free Keys, Hoverboard",
        "Бесплатные ключи и ховерборд",
        "Clés et hoverboard gratuits",
        "Gratis Schlüssel und Hoverboard",
        "Llaves y hoverboard gratis",
        "Chaves e hoverboard grátis",
        "\uFE8E\uFEE7\uFE8E\uFEA0\uFEE3 \uFEAE\uFE8B\uFE8E\uFEC3 \uFEA1\uFEEE\uFEDF\uFEED \uFEA2\uFEF4\uFE97\uFE8E\uFED4\uFEE3", // مفاتيح ولوح طائر مجانا
        "キーとホバーボードを無料でゲット",
        "무료 열쇠, 호버보드 받기",
        "免费领取钥匙和悬浮滑板",
        "Nhận chìa khóa, ván bay miễn phí",
    };

    /// <summary>
    /// The French, Spanish and Portuguese entries are the words for "yes", not "on". They make
    /// sense only beside menuOff, which uses "no" in the same languages, so change the two lists
    /// together.
    /// </summary>
    public static readonly List<string> menuOn = new()
    {
        "On",
        "Вкл",
        "Oui",
        "An",
        "Sí",
        "Sim",
        "\uFEDE\uFEF4\uFED0\uFEB8\uFE97", // تشغيل
        "オン",
        "켜기",
        "开",
        "Bật",
    };

    /// <summary>
    /// Counterpart of menuOn at the same index, for example "Oui" and "Non" at index 2. Mixing an
    /// on/off word with a yes/no word in one language would give a switch whose two states don't
    /// match.
    /// </summary>
    public static readonly List<string> menuOff = new()
    {
        "Off",
        "Выкл",
        "Non",
        "Aus",
        "No",
        "Não",
        "\uFED1\uFE8E\uFED8\uFEF3\uFE87", // إيقاف
        "オフ",
        "끄기",
        "关",
        "Tắt",
    };

    /// <summary>
    /// Japanese and Chinese share the same character here, so a language or setting can't be
    /// recovered from the displayed text: IndexOf on it returns 7, even when the entry came from
    /// index 9. Keep the chosen level as a value of its own and use these strings for display only.
    /// </summary>
    public static readonly List<string> menuLow = new()
    {
        "Low",
        "Низкий",
        "Faible",
        "Niedrig",
        "Bajo",
        "Baixo",
        "\uFEBE\uFED4\uFEA8\uFEE8\uFEE3", // منخفض
        "低",
        "낮음",
        "低",
        "Thấp",
    };

    /// <summary>
    /// Middle step between menuLow and menuHigh. The Russian, Spanish and Portuguese adjectives are
    /// masculine in all three lists, which fits a noun such as the Russian "level" in
    /// menuLevelEffect; a feminine noun would need other forms.
    /// </summary>
    public static readonly List<string> menuMedium = new()
    {
        "Medium",
        "Средний",
        "Moyen",
        "Mittel",
        "Medio",
        "Médio",
        "\uFEC2\uFEB3\uFEEE\uFE98\uFEE3", // متوسط
        "中",
        "중간",
        "中",
        "Vừa",
    };

    /// <summary>
    /// Spanish and Portuguese are both "Alto", so searching for the text finds index 4 for either
    /// of them. As with menuLow, the string doesn't identify its language.
    /// </summary>
    public static readonly List<string> menuHigh = new()
    {
        "High",
        "Высокий",
        "Élevé",
        "Hoch",
        "Alto",
        "Alto",
        "\uFECA\uFED4\uFE97\uFEAE\uFEE3", // مرتفع
        "高",
        "높음",
        "高",
        "Cao",
    };

    /// <summary>
    /// English is singular, while the Russian, French, German, Spanish, Portuguese and Arabic
    /// entries are plural. The text therefore suits a heading or tab for a group of friends, not a
    /// label for one person.
    /// </summary>
    public static readonly List<string> menuFriend = new()
    {
        "Friend",
        "Друзья",
        "Amis",
        "Freunde",
        "Amigos",
        "Amigos",
        "\uFE80\uFE8E\uFED7\uFEAA\uFEBB\uFEF7\uFE8D", // الأصدقاء
        "フレンド",
        "친구",
        "好友",
        "Bạn bè",
    };

    public static readonly List<string> menuCountry = new()
    {
        "Country",
        "Страна",
        "Pays",
        "Land",
        "País",
        "País",
        "\uFEAA\uFEE0\uFE92\uFEDF\uFE8D", // البلد
        "国",
        "국가",
        "国家",
        "Quốc gia",
    };

    /// <summary>
    /// The translations mean "accept", as in taking up an offer, and not "apply" as in saving
    /// settings. Putting this list on a settings button would look right in English and wrong in
    /// the other languages.
    /// </summary>
    public static readonly List<string> menuApply = new()
    {
        "Apply",
        "Принять",
        "Accepter",
        "Annehmen",
        "Aceptar",
        "Aceitar",
        "\uFEDD\uFEEE\uFE92\uFED7", // قبول
        "受ける",
        "수락",
        "接受",
        "Nhận",
    };

    /// <summary>
    /// Serves as the refusing choice opposite menuApply. Spanish and Portuguese share one word,
    /// which is correct in both languages and not a copied entry.
    /// </summary>
    public static readonly List<string> menuCancel = new()
    {
        "Cancel",
        "Отмена",
        "Annuler",
        "Abbrechen",
        "Cancelar",
        "Cancelar",
        "\uFE80\uFE8E\uFED0\uFEDF\uFE87", // إلغاء
        "キャンセル",
        "취소",
        "取消",
        "Hủy",
    };

    /// <summary>
    /// The wording is about sharing a video in each language, whatever the field name suggests. The
    /// capitals are part of the stored text, as in the other button and heading lists, so a new
    /// translation has to be typed in capitals where its script has them.
    /// </summary>
    public static readonly List<string> menuUpVideo = new()
    {
        "SHARE VIDEO",
        "ПОДЕЛИТЬСЯ ВИДЕО",
        "PARTAGER LA VIDÉO",
        "VIDEO TEILEN",
        "COMPARTIR VÍDEO",
        "COMPARTILHAR VÍDEO",
        "\uFEEE\uFEF3\uFEAA\uFEF4\uFED4\uFEDF\uFE8D \uFE94\uFEDB\uFEAD\uFE8E\uFEB8\uFEE3", // مشاركة الفيديو
        "動画をシェア",
        "영상 공유",
        "分享视频",
        "CHIA SẺ VIDEO",
    };

    /// <summary>
    /// Short heading for the item-collecting task; menuTitleMissions gives its instruction,
    /// menuNoteMissions its explanation and menuNoMissions the empty case. Keep one word for
    /// "mission" across these lists in each language.
    /// </summary>
    public static readonly List<string> menuMissions = new()
    {
        "MISSIONS",
        "ЗАДАНИЯ",
        "MISSIONS",
        "MISSIONEN",
        "MISIONES",
        "MISSÕES",
        "\uFEE1\uFE8E\uFEEC\uFEE4\uFEDF\uFE8D", // المهام
        "ミッション",
        "미션",
        "任务",
        "NHIỆM VỤ",
    };

    /// <summary>
    /// Heading for the letter-collecting task, with the same set of companions as menuMissions:
    /// menuTitleChallenge, menuNoteChallenge and menuNoChallenge. German keeps the English word,
    /// and menuNoChallenge does so too.
    /// </summary>
    public static readonly List<string> menuChallenge = new()
    {
        "CHALLENGE",
        "ИСПЫТАНИЕ",
        "DÉFI",
        "CHALLENGE",
        "DESAFÍO",
        "DESAFIO",
        "\uFEF1\uFEAA\uFEA4\uFE98\uFEDF\uFE8D", // التحدي
        "チャレンジ",
        "챌린지",
        "挑战",
        "THỬ THÁCH",
    };

    /// <summary>
    /// Instructions address the player formally where the language makes the difference, as the
    /// Spanish "Recoja" shows. The long notes below use the same form, so a new translation should
    /// not switch to the familiar one.
    /// </summary>
    public static readonly List<string> menuTitleMissions = new()
    {
        "Collect items",
        "Собирайте предметы",
        "Ramassez des objets",
        "Gegenstände sammeln",
        "Recoja objetos",
        "Colete itens",
        "\uFEAE\uFEBB\uFE8E\uFEE8\uFECC\uFEDF\uFE8D \uFECA\uFEE4\uFE9F\uFE8D", // اجمع العناصر
        "アイテムを集めよう",
        "아이템 수집",
        "收集道具",
        "Thu thập vật phẩm",
    };

    public static readonly List<string> menuTitleChallenge = new()
    {
        "Collect letters",
        "Собирайте буквы",
        "Ramassez des lettres",
        "Buchstaben sammeln",
        "Recoja letras",
        "Colete letras",
        "\uFED1\uFEED\uFEAE\uFEA4\uFEDF\uFE8D \uFECA\uFEE4\uFE9F\uFE8D", // اجمع الحروف
        "文字を集めよう",
        "글자 수집",
        "收集字母",
        "Thu thập chữ cái",
    };

    public static readonly List<string> menuNoMissions = new()
    {
        "No missions",
        "Нет заданий",
        "Aucune mission",
        "Keine Missionen",
        "No hay misiones",
        "Nenhuma missão",
        "\uFEE1\uFE8E\uFEEC\uFEE3 \uFEAA\uFE9F\uFEEE\uFE97 \uFEFB", // لا توجد مهام
        "ミッションなし",
        "미션 없음",
        "暂无任务",
        "Không có nhiệm vụ",
    };

    /// <summary>
    /// The noun after "no" is singular or plural as each language prefers: French has "Aucun défi",
    /// Spanish "No hay desafíos". It can't be composed from menuChallenge plus a common prefix.
    /// </summary>
    public static readonly List<string> menuNoChallenge = new()
    {
        "No challenge",
        "Нет испытаний",
        "Aucun défi",
        "Keine Challenge",
        "No hay desafíos",
        "Nenhum desafio",
        "\uFE95\uFE8E\uFEF3\uFEAA\uFEA4\uFE97 \uFEAA\uFE9F\uFEEE\uFE97 \uFEFB", // لا توجد تحديات
        "チャレンジなし",
        "챌린지 없음",
        "暂无挑战",
        "Không có thử thách",
    };

    /// <summary>
    /// The text refers to a gift "shown above", so it is true only on a screen that draws the
    /// reward over this note. In the Arabic literal the full stop of the last sentence is the first
    /// character and the opening words come last, because the reversal covers the whole paragraph
    /// and not each word alone.
    /// </summary>
    public static readonly List<string> menuNoteMissions = new()
    {
        "While running, you will see different items on your way. Pick them up, if you collect the neccessary number, you will be rewarded with the gift as shown above.",
        "Во время бега вам будут попадаться разные предметы. Собирайте их: наберёте нужное количество — получите подарок, показанный выше.",
        "Pendant la course, vous croiserez divers objets sur votre chemin. Ramassez-les : si vous en réunissez le nombre requis, vous recevrez le cadeau indiqué ci-dessus.",
        "Beim Laufen begegnen Ihnen verschiedene Gegenstände. Sammeln Sie sie ein: Mit der nötigen Anzahl erhalten Sie das oben gezeigte Geschenk.",
        "Mientras corre, verá distintos objetos en su camino. Recójalos: si consigue la cantidad necesaria, recibirá el regalo que se muestra arriba.",
        "Durante a corrida, você verá vários itens pelo caminho. Pegue-os: se coletar a quantidade necessária, você ganhará o presente mostrado acima.",
        ".\uFEF0\uFEE0\uFECB\uFEF7\uFE8D \uFEF2\uFED3 \uFE94\uFEA4\uFEBF\uFEEE\uFEE4\uFEDF\uFE8D \uFE94\uFEF3\uFEAA\uFEEC\uFEDF\uFE8D \uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA4\uFE98\uFEB4\uFED3 \uFE8F\uFEEE\uFEE0\uFEC4\uFEE4\uFEDF\uFE8D \uFEA9\uFEAA\uFECC\uFEDF\uFE8D \uFE96\uFECC\uFEE4\uFE9F \uFE8D\uFEAB\uFE87\uFEED ،\uFE8E\uFEEC\uFECC\uFEE4\uFE9F\uFE8D .\uFEDA\uFED8\uFEF3\uFEAE\uFEC3 \uFEF2\uFED3 \uFE94\uFED4\uFEE0\uFE98\uFEA8\uFEE3 \uFEAE\uFEBB\uFE8E\uFEE8\uFECB \uFEEF\uFEAE\uFE98\uFEB3 \uFEF1\uFEAE\uFEA0\uFEDF\uFE8D \uFE80\uFE8E\uFEE8\uFE9B\uFE83", // أثناء الجري سترى عناصر مختلفة في طريقك. اجمعها، وإذا جمعت العدد المطلوب فستحصل على الهدية الموضحة في الأعلى.
        "走っていると、道にいろいろなアイテムが現れます。必要な数だけ集めると、上に表示されたプレゼントがもらえます。",
        "달리는 동안 길 위에 다양한 아이템이 나타납니다. 필요한 개수만큼 모으면 위에 표시된 선물을 받을 수 있습니다.",
        "奔跑途中，你会在路上看到各种道具。收集到所需数量后，即可获得上方所示的奖励。",
        "Khi chạy, bạn sẽ thấy nhiều vật phẩm khác nhau trên đường. Hãy nhặt chúng, nếu thu thập đủ số lượng cần thiết, bạn sẽ nhận được phần quà như hình trên.",
    };

    /// <summary>
    /// Differs from menuNoteMissions in what it promises: the gift is random and is not shown,
    /// while "the word above" refers to the target word. The note therefore needs that word drawn
    /// over it, and a change of reward rules means rewording all entries.
    /// </summary>
    public static readonly List<string> menuNoteChallenge = new()
    {
        "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift.",
        "Во время бега на дороге будут появляться буквы. Собирайте их: соберёте все буквы слова, показанного выше, — получите случайный подарок.",
        "Pendant la course, des lettres apparaissent sur la route. Ramassez-les : si vous réunissez toutes les lettres du mot ci-dessus, vous recevrez un cadeau surprise.",
        "Beim Laufen erscheinen Buchstaben auf der Strecke. Sammeln Sie alle Buchstaben des Wortes oben, dann erhalten Sie ein Überraschungsgeschenk.",
        "Mientras corre, verá letras en el camino. Recójalas: si completa todas las letras de la palabra de arriba, recibirá un regalo sorpresa.",
        "Durante a corrida, você verá letras na pista. Pegue-as: se juntar todas as letras da palavra acima, você ganhará um presente surpresa.",
        ".\uFE94\uFEF4\uFE8B\uFE8D\uFEEE\uFEB8\uFECB \uFE94\uFEF3\uFEAA\uFEEB \uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA4\uFE98\uFEB4\uFED3 \uFEF0\uFEE0\uFECB\uFEF7\uFE8D \uFEF2\uFED3 \uFE94\uFEE4\uFEE0\uFEDC\uFEDF\uFE8D \uFED1\uFEED\uFEAE\uFEA3 \uFEDE\uFEDB \uFE96\uFEE0\uFEE4\uFEDB\uFE83 \uFE8D\uFEAB\uFE87\uFEED ،\uFE8E\uFEEC\uFECC\uFEE4\uFE9F\uFE8D .\uFED6\uFEF3\uFEAE\uFEC4\uFEDF\uFE8D \uFEF0\uFEE0\uFECB \uFE8E\uFED3\uFEED\uFEAE\uFEA3 \uFEEF\uFEAE\uFE98\uFEB3 \uFEF1\uFEAE\uFEA0\uFEDF\uFE8D \uFE80\uFE8E\uFEE8\uFE9B\uFE83", // أثناء الجري سترى حروفا على الطريق. اجمعها، وإذا أكملت كل حروف الكلمة في الأعلى فستحصل على هدية عشوائية.
        "走っていると、道の上に文字が現れます。上の単語の文字をすべて集めると、ランダムなプレゼントがもらえます。",
        "달리는 동안 길 위에 글자가 나타납니다. 위 단어의 글자를 모두 모으면 무작위 선물을 받을 수 있습니다.",
        "奔跑途中，路上会出现字母。集齐上方单词的全部字母，即可获得随机奖励。",
        "Khi chạy, bạn sẽ thấy các chữ cái xuất hiện trên đường. Hãy nhặt chúng, nếu thu thập đủ các chữ cái của từ phía trên, bạn sẽ nhận được một phần quà ngẫu nhiên.",
    };

    /// <summary>
    /// Only the English entry speaks of a run; the others say ranking, leaderboard or, in Spanish,
    /// records. Translate new languages from that meaning, since a literal rendering of the English
    /// would not match the rest.
    /// </summary>
    public static readonly List<string> menuTopRun = new()
    {
        "TOP RUN",
        "РЕЙТИНГ",
        "CLASSEMENT",
        "RANGLISTE",
        "RÉCORDS",
        "RANKING",
        "\uFE90\uFEF4\uFE97\uFEAE\uFE98\uFEDF\uFE8D", // الترتيب
        "ランキング",
        "랭킹",
        "排行榜",
        "XẾP HẠNG",
    };

    /// <summary>
    /// English is singular, but the Russian, French, German, Spanish, Portuguese and Arabic entries
    /// are plural, and Vietnamese says "character". The list names a section of heroes, so it
    /// doesn't fit as a label in front of one hero's name.
    /// </summary>
    public static readonly List<string> menuHero = new()
    {
        "HERO",
        "ГЕРОИ",
        "HÉROS",
        "HELDEN",
        "HÉROES",
        "HERÓIS",
        "\uFEDD\uFE8E\uFEC4\uFE91\uFEF7\uFE8D", // الأبطال
        "ヒーロー",
        "영웅",
        "英雄",
        "NHÂN VẬT",
    };

    public static readonly List<string> menuShop = new()
    {
        "SHOP",
        "МАГАЗИН",
        "BOUTIQUE",
        "SHOP",
        "TIENDA",
        "LOJA",
        "\uFEAE\uFEA0\uFE98\uFEE4\uFEDF\uFE8D", // المتجر
        "ショップ",
        "상점",
        "商店",
        "CỬA HÀNG",
    };

    public static readonly List<string> menuOnline = new()
    {
        "ONLINE",
        "ОНЛАЙН",
        "EN LIGNE",
        "ONLINE",
        "EN LÍNEA",
        "ONLINE",
        "\uFEE6\uFEF3\uFEFC\uFEE7\uFEED\uFE83", // أونلاين
        "オンライン",
        "온라인",
        "在线",
        "TRỰC TUYẾN",
    };

    /// <summary>
    /// An imperative or infinitive for a button, not the noun "game". The Chinese entry means
    /// "start", so it would not fit in a sentence about playing.
    /// </summary>
    public static readonly List<string> menuPlay = new()
    {
        "PLAY",
        "ИГРАТЬ",
        "JOUER",
        "SPIELEN",
        "JUGAR",
        "JOGAR",
        "\uFE90\uFECC\uFEDF\uFE8D", // العب
        "プレイ",
        "플레이",
        "开始",
        "CHƠI",
    };

    /// <summary>
    /// Short capitalised form whose full sentence is menuNoteHoverboard. The reward word appears in
    /// both, and in menuGetFree, so rename it in all of them at once.
    /// </summary>
    public static readonly List<string> menuGetHoverboard = new()
    {
        "GET HOVERBOARD",
        "ПОЛУЧИТЬ ХОВЕРБОРД",
        "OBTENIR UN HOVERBOARD",
        "HOVERBOARD HOLEN",
        "CONSEGUIR HOVERBOARD",
        "GANHAR HOVERBOARD",
        "\uFEAE\uFE8B\uFE8E\uFEC3 \uFEA1\uFEEE\uFEDF \uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA3\uFE8D", // احصل على لوح طائر
        "ホバーボードをゲット",
        "호버보드 받기",
        "获取悬浮滑板",
        "NHẬN VÁN BAY",
    };

    /// <summary>
    /// Same pairing as for the hoverboard, here with menuNoteKeys. The item is plural in the
    /// languages that mark number, so the text promises more than one key without stating how many.
    /// </summary>
    public static readonly List<string> menuGetKeys = new()
    {
        "GET KEYS",
        "ПОЛУЧИТЬ КЛЮЧИ",
        "OBTENIR DES CLÉS",
        "SCHLÜSSEL HOLEN",
        "CONSEGUIR LLAVES",
        "GANHAR CHAVES",
        "\uFEA2\uFEF4\uFE97\uFE8E\uFED4\uFEE3 \uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA3\uFE8D", // احصل على مفاتيح
        "キーをゲット",
        "열쇠 받기",
        "获取钥匙",
        "NHẬN CHÌA KHÓA",
    };

    /// <summary>
    /// Heading form of the share text; menuButtonShare holds the button form. Russian, French and
    /// Portuguese have identical strings in both lists because they leave out "now", so equal
    /// entries there are no sign of a copying slip.
    /// </summary>
    public static readonly List<string> menuShare = new()
    {
        "SHARE",
        "ПОДЕЛИТЬСЯ",
        "PARTAGER",
        "TEILEN",
        "COMPARTIR",
        "COMPARTILHAR",
        "\uFE94\uFEDB\uFEAD\uFE8E\uFEB8\uFEE3", // مشاركة
        "シェア",
        "공유",
        "分享",
        "CHIA SẺ",
    };

    public static readonly List<string> menuButtonShare = new()
    {
        "SHARE NOW",
        "ПОДЕЛИТЬСЯ",
        "PARTAGER",
        "JETZT TEILEN",
        "COMPARTIR YA",
        "COMPARTILHAR",
        "شارك الآن",
        "今すぐシェア",
        "지금 공유",
        "立即分享",
        "CHIA SẺ NGAY",
    };

    /// <summary>
    /// The name Mireth is written out in each entry and not inserted from a variable, so renaming
    /// it takes one edit per language. The color tags are rich-text markup: a label that doesn't
    /// interpret them would print them as plain characters. Each opening tag needs its closing tag,
    /// or the colour would not end after the name.
    /// </summary>
    public static readonly List<string> menuNoteShare = new()
    {
        "Share this game with your friends on your Facebook page to unlock <color=green>Mireth</color> for free.",
        "Поделитесь игрой с друзьями на своей странице Facebook и бесплатно откройте <color=green>Mireth</color>.",
        "Partagez ce jeu avec vos amis sur votre page Facebook pour débloquer <color=green>Mireth</color> gratuitement.",
        "Teilen Sie dieses Spiel auf Ihrer Facebook-Seite mit Freunden und schalten Sie <color=green>Mireth</color> kostenlos frei.",
        "Comparta este juego con sus amigos en su página de Facebook para desbloquear a <color=green>Mireth</color> gratis.",
        "Compartilhe este jogo com seus amigos na sua página do Facebook para desbloquear <color=green>Mireth</color> de graça.",
        "شارك هذه اللعبة مع أصدقائك على صفحتك في فيسبوك لفتح <color=green>Mireth</color> مجانا.",
        "Facebookページで友達にこのゲームをシェアすると、<color=green>Mireth</color>を無料でアンロックできます。",
        "Facebook 페이지에서 친구들에게 이 게임을 공유하고 <color=green>Mireth</color>를 무료로 잠금 해제하세요.",
        "在你的Facebook主页与好友分享这款游戏，即可免费解锁<color=green>Mireth</color>。",
        "Chia sẻ trò chơi này với bạn bè trên trang Facebook của bạn để mở khóa <color=green>Mireth</color> miễn phí.",
    };

    /// <summary>
    /// Heading form, with the button form in menuButtonInvite. The Arabic entry is a noun,
    /// "invitation", while its button entry is a command, so the two can't be swapped in that
    /// language.
    /// </summary>
    public static readonly List<string> menuInvite = new()
    {
        "INVITE",
        "ПРИГЛАСИТЬ",
        "INVITER",
        "EINLADEN",
        "INVITAR",
        "CONVIDAR",
        "\uFE93\uFEEE\uFECB\uFEA9", // دعوة
        "招待",
        "초대",
        "邀请",
        "MỜI",
    };

    public static readonly List<string> menuButtonInvite = new()
    {
        "INVITE NOW",
        "ПРИГЛАСИТЬ",
        "INVITER",
        "JETZT EINLADEN",
        "INVITAR YA",
        "CONVIDAR",
        "\uFEE5\uFEF5\uFE8D \uFEC9\uFEA9\uFE8D", // ادع الآن
        "今すぐ招待",
        "지금 초대",
        "立即邀请",
        "MỜI NGAY",
    };

    /// <summary>
    /// The bonus is joined into each string when the list is built, so a bonus that changes during
    /// play leaves these sentences as they were. The words around the number are fixed and don't
    /// follow it: a bonus of 1 would still read "1 coins/ friend" in English. The number stays
    /// inside the color tags, and its position differs by language, which is why each sentence is
    /// joined separately.
    /// </summary>
    public static readonly List<string> menuNoteInvite = new()
    {
        "Send out invitations to your friends <color=green>(" + coinBonusInviteAtBuild + " coins/ friend)</color>. The more friends you invite, the more coins you will get.",
        "Отправляйте приглашения друзьям <color=green>(" + coinBonusInviteAtBuild + " монет за друга)</color>. Чем больше друзей вы пригласите, тем больше монет получите.",
        "Envoyez des invitations à vos amis <color=green>(" + coinBonusInviteAtBuild + " pièces par ami)</color>. Plus vous invitez d'amis, plus vous gagnez de pièces.",
        "Laden Sie Ihre Freunde ein <color=green>(" + coinBonusInviteAtBuild + " Münzen pro Freund)</color>. Je mehr Freunde Sie einladen, desto mehr Münzen erhalten Sie.",
        "Envíe invitaciones a sus amigos <color=green>(" + coinBonusInviteAtBuild + " monedas por amigo)</color>. Cuantos más amigos invite, más monedas conseguirá.",
        "Envie convites para seus amigos <color=green>(" + coinBonusInviteAtBuild + " moedas por amigo)</color>. Quanto mais amigos você convidar, mais moedas vai ganhar.",
        "أرسل دعوات إلى أصدقائك <color=green>(" + coinBonusInviteAtBuild + " عملة لكل صديق)</color>. كلما دعوت أصدقاء أكثر، حصلت على عملات أكثر.",
        "友達に招待を送ろう<color=green>（友達1人につき" + coinBonusInviteAtBuild + "コイン）</color>。招待する友達が多いほど、もらえるコインも増えます。",
        "친구들에게 초대장을 보내세요 <color=green>(친구 1명당 " + coinBonusInviteAtBuild + "코인)</color>. 더 많은 친구를 초대할수록 더 많은 코인을 받습니다.",
        "向好友发送邀请<color=green>（每位好友" + coinBonusInviteAtBuild + "金币）</color>。邀请的好友越多，获得的金币就越多。",
        "Gửi lời mời đến bạn bè <color=green>(" + coinBonusInviteAtBuild + " xu cho mỗi người bạn)</color>. Càng mời nhiều bạn, bạn càng nhận được nhiều xu.",
    };

    /// <summary>
    /// The number of opponents isn't uniform: Russian, French and Arabic speak of one rival,
    /// English, Spanish and Portuguese of several. Don't read a match size out of this text.
    /// </summary>
    public static readonly List<string> menuFindOpponents = new()
    {
        "FIND OPPONENTS",
        "НАЙТИ СОПЕРНИКА",
        "TROUVER UN RIVAL",
        "GEGNER SUCHEN",
        "BUSCAR RIVALES",
        "BUSCAR RIVAIS",
        "\uFEB2\uFED3\uFE8E\uFEE8\uFEE3 \uFEE6\uFECB \uFE9A\uFEA4\uFE91\uFE8D", // ابحث عن منافس
        "対戦相手を探す",
        "상대 찾기",
        "寻找对手",
        "TÌM ĐỐI THỦ",
    };

    /// <summary>
    /// Holds the noun "review" as a heading, in spite of the field name; the verb "rate" is in
    /// menuButtonRate. Swapping the two lists would put a noun on the button.
    /// </summary>
    public static readonly List<string> menuRate = new()
    {
        "REVIEW",
        "ОТЗЫВ",
        "AVIS",
        "BEWERTUNG",
        "RESEÑA",
        "AVALIAÇÃO",
        "\uFE94\uFECC\uFE9F\uFE8D\uFEAE\uFEE4\uFEDF\uFE8D", // المراجعة
        "レビュー",
        "리뷰",
        "评价",
        "NHẬN XÉT",
    };

    public static readonly List<string> menuButtonRate = new()
    {
        "RATE",
        "ОЦЕНИТЬ",
        "NOTER",
        "BEWERTEN",
        "VALORAR",
        "AVALIAR",
        "\uFEE2\uFEF4\uFEF4\uFED8\uFE97", // تقييم
        "評価する",
        "평가하기",
        "评分",
        "ĐÁNH GIÁ",
    };

    /// <summary>
    /// The coloured word is the verb, and its place varies: it opens the English sentence but
    /// follows "Jetzt" in German. The tags therefore have to sit inside each translation and can't
    /// be added around the first word by code.
    /// </summary>
    public static readonly List<string> menuNoteRate = new()
    {
        "<color=green>Rate</color> and review.",
        "<color=green>Оцените</color> игру и оставьте отзыв.",
        "<color=green>Notez</color> le jeu et laissez un avis.",
        "Jetzt <color=green>bewerten</color> und Feedback geben.",
        "<color=green>Valore</color> el juego y deje su opinión.",
        "<color=green>Avalie</color> e deixe sua opinião.",
        "<color=green>قيم</color> اللعبة واكتب رأيك.",
        "<color=green>評価</color>とレビューをお願いします。",
        "<color=green>평가</color>하고 리뷰를 남겨 주세요.",
        "<color=green>评分</color>并发表评价。",
        "<color=green>Đánh giá</color> và nhận xét.",
    };

    /// <summary>
    /// "The button below" ties this note to a layout with the button under it. In the Arabic
    /// literal the text is reversed around and inside the color tags, but the tags themselves stay
    /// in normal order, opening before closing; reversing them with the rest would destroy the
    /// markup. The full stop again comes first.
    /// </summary>
    public static readonly List<string> menuNoteHoverboard = new()
    {
        "Click the button below to get free <color=green>HOVERBOARD</color>.",
        "Нажмите кнопку ниже, чтобы получить бесплатный <color=green>ХОВЕРБОРД</color>.",
        "Appuyez sur le bouton ci-dessous pour obtenir un <color=green>HOVERBOARD</color> gratuit.",
        "Tippen Sie auf die Schaltfläche unten, um gratis ein <color=green>HOVERBOARD</color> zu erhalten.",
        "Pulse el botón de abajo para conseguir un <color=green>HOVERBOARD</color> gratis.",
        "Toque no botão abaixo para ganhar um <color=green>HOVERBOARD</color> grátis.",
        ".\uFE8E\uFEE7\uFE8E\uFEA0\uFEE3 <color=green>\uFEAE\uFE8B\uFE8E\uFEC3 \uFEA1\uFEEE\uFEDF</color> \uFEF0\uFEE0\uFECB \uFEDD\uFEEE\uFEBC\uFEA4\uFEE0\uFEDF \uFEE9\uFE8E\uFEE7\uFEA9\uFE83 \uFEAD\uFEB0\uFEDF\uFE8D \uFEF0\uFEE0\uFECB \uFEC2\uFED0\uFEBF\uFE8D", // اضغط على الزر أدناه للحصول على <color=green>لوح طائر</color> مجانا.
        "下のボタンを押して、<color=green>ホバーボード</color>を無料でゲットしよう。",
        "아래 버튼을 눌러 <color=green>호버보드</color>를 무료로 받으세요.",
        "点击下方按钮，免费获取<color=green>悬浮滑板</color>。",
        "Nhấn nút bên dưới để nhận <color=green>VÁN BAY</color> miễn phí.",
    };

    /// <summary>
    /// Same sentence pattern as menuNoteHoverboard, but the item is orange instead of green. The
    /// colour is repeated in each entry, so changing it means editing all of them.
    /// </summary>
    public static readonly List<string> menuNoteKeys = new()
    {
        "Click the button below to get free <color=orange>KEYS</color>.",
        "Нажмите кнопку ниже, чтобы получить бесплатные <color=orange>КЛЮЧИ</color>.",
        "Appuyez sur le bouton ci-dessous pour obtenir des <color=orange>CLÉS</color> gratuites.",
        "Tippen Sie auf die Schaltfläche unten, um gratis <color=orange>SCHLÜSSEL</color> zu erhalten.",
        "Pulse el botón de abajo para conseguir <color=orange>LLAVES</color> gratis.",
        "Toque no botão abaixo para ganhar <color=orange>CHAVES</color> grátis.",
        ".\uFE8E\uFEE7\uFE8E\uFEA0\uFEE3 <color=orange>مفاتيح</color> \uFEF0\uFEE0\uFECB \uFEDD\uFEEE\uFEBC\uFEA4\uFEE0\uFEDF \uFEE9\uFE8E\uFEE7\uFEA9\uFE83 \uFEAD\uFEB0\uFEDF\uFE8D \uFEF0\uFEE0\uFECB \uFEC2\uFED0\uFEBF\uFE8D", // اضغط على الزر أدناه للحصول على <color=orange>مفاتيح</color> مجانا.
        "下のボタンを押して、<color=orange>キー</color>を無料でゲットしよう。",
        "아래 버튼을 눌러 <color=orange>열쇠</color>를 무료로 받으세요.",
        "点击下方按钮，免费获取<color=orange>钥匙</color>。",
        "Nhấn nút bên dưới để nhận <color=orange>CHÌA KHÓA</color> miễn phí.",
    };

    /// <summary>
    /// Punctuation follows each language: a space before the mark in French, an opening mark in
    /// Spanish, full-width marks in Japanese and Chinese. Appending one common "!" in code would
    /// lose this. In Arabic the mark leads the literal because of the reversal.
    /// </summary>
    public static readonly List<string> menuPleaseWait = new()
    {
        "Please wait!",
        "Подождите!",
        "Patientez !",
        "Bitte warten!",
        "¡Espere, por favor!",
        "Aguarde!",
        "!\uFEAD\uFE8E\uFEC8\uFE98\uFEE7\uFEFB\uFE8D \uFEF0\uFE9F\uFEAE\uFEF3", // يرجى الانتظار!
        "お待ちください！",
        "잠시 기다려 주세요!",
        "请稍候！",
        "Vui lòng chờ!",
    };

    /// <summary>
    /// Russian, French, German, Spanish and Portuguese name a video outright, though English says
    /// only "view". The list is fit for starting a video and would mislead on a button that opens
    /// anything else.
    /// </summary>
    public static readonly List<string> menuClickView = new()
    {
        "Click view",
        "Смотреть видео",
        "Voir la vidéo",
        "Video ansehen",
        "Ver vídeo",
        "Ver vídeo",
        "\uFE93\uFEAA\uFEEB\uFE8E\uFEB8\uFEE4\uFEE0\uFEDF \uFEC2\uFED0\uFEBF\uFE8D", // اضغط للمشاهدة
        "タップして視聴",
        "눌러서 보기",
        "点击观看",
        "Nhấn để xem",
    };

    public static readonly List<string> menuSetting = new()
    {
        "SETTINGS",
        "НАСТРОЙКИ",
        "PARAMÈTRES",
        "EINSTELLUNGEN",
        "AJUSTES",
        "AJUSTES",
        "\uFE95\uFE8D\uFEA9\uFE8D\uFEAA\uFECB\uFEF9\uFE8D", // الإعدادات
        "設定",
        "설정",
        "设置",
        "CÀI ĐẶT",
    };

    public static readonly List<string> menuLanguage = new()
    {
        "LANGUAGE",
        "ЯЗЫК",
        "LANGUE",
        "SPRACHE",
        "IDIOMA",
        "IDIOMA",
        "\uFE94\uFED0\uFEE0\uFEDF\uFE8D", // اللغة
        "言語",
        "언어",
        "语言",
        "NGÔN NGỮ",
    };

    /// <summary>
    /// The Japanese entry is "BGM" on purpose of meaning: that abbreviation is the ordinary
    /// Japanese term for background music, so it is a finished translation and needs no
    /// replacement.
    /// </summary>
    public static readonly List<string> menuBGMusic = new()
    {
        "BACKGROUND MUSIC",
        "ФОНОВАЯ МУЗЫКА",
        "MUSIQUE DE FOND",
        "HINTERGRUNDMUSIK",
        "MÚSICA DE FONDO",
        "MÚSICA DE FUNDO",
        "\uFE94\uFEF4\uFED4\uFEE0\uFEA8\uFEDF\uFE8D \uFEF0\uFED8\uFEF4\uFEB3\uFEEE\uFEE4\uFEDF\uFE8D", // الموسيقى الخلفية
        "BGM",
        "배경 음악",
        "背景音乐",
        "NHẠC NỀN",
    };

    /// <summary>
    /// Covers sounds other than the music named in menuBGMusic. French, German, Japanese and Korean
    /// say "sound effects", so the text should not label a switch that silences the music as well.
    /// </summary>
    public static readonly List<string> menuActionSound = new()
    {
        "GAME SOUNDS",
        "ЗВУКИ ИГРЫ",
        "EFFETS SONORES",
        "SOUNDEFFEKTE",
        "SONIDOS DEL JUEGO",
        "SONS DO JOGO",
        "\uFE94\uFE92\uFECC\uFEE0\uFEDF\uFE8D \uFE95\uFE8D\uFEEE\uFEBB\uFE83", // أصوات اللعبة
        "効果音",
        "효과음",
        "游戏音效",
        "ÂM THANH GAME",
    };

    /// <summary>
    /// Label for a graded setting, with menuLow, menuMedium and menuHigh as fitting values. The
    /// Japanese entry speaks of effect quality, which also reads correctly with those three.
    /// </summary>
    public static readonly List<string> menuLevelEffect = new()
    {
        "LEVEL OF EFFECTS",
        "УРОВЕНЬ ЭФФЕКТОВ",
        "NIVEAU DES EFFETS",
        "EFFEKTSTUFE",
        "NIVEL DE EFECTOS",
        "NÍVEL DE EFEITOS",
        "\uFE95\uFE8D\uFEAE\uFE9B\uFE86\uFEE4\uFEDF\uFE8D \uFEEF\uFEEE\uFE98\uFEB4\uFEE3", // مستوى المؤثرات
        "エフェクト品質",
        "효과 수준",
        "特效等级",
        "MỨC HIỆU ỨNG",
    };

    public static readonly List<string> menuSkyEffect = new()
    {
        "SKY EFFECTS",
        "ЭФФЕКТЫ НЕБА",
        "EFFETS DU CIEL",
        "HIMMELSEFFEKTE",
        "EFECTOS DEL CIELO",
        "EFEITOS DO CÉU",
        "\uFE80\uFE8E\uFEE4\uFEB4\uFEDF\uFE8D \uFE95\uFE8D\uFEAE\uFE9B\uFE86\uFEE3", // مؤثرات السماء
        "空のエフェクト",
        "하늘 효과",
        "天空特效",
        "HIỆU ỨNG BẦU TRỜI",
    };

    public static readonly List<string> menuSensitivity = new()
    {
        "SENSITIVITY",
        "ЧУВСТВИТЕЛЬНОСТЬ",
        "SENSIBILITÉ",
        "EMPFINDLICHKEIT",
        "SENSIBILIDAD",
        "SENSIBILIDADE",
        "\uFE94\uFEF4\uFEB3\uFE8E\uFEB4\uFEA4\uFEDF\uFE8D", // الحساسية
        "感度",
        "감도",
        "灵敏度",
        "ĐỘ NHẠY",
    };

    /// <summary>
    /// The \n splits each entry into a name and a bracketed note, so the label needs room for two
    /// lines. The note tells the player that the change needs a reset or restart; it is only text,
    /// and nothing in this list enforces it. Keep the break and the note together when translating.
    /// </summary>
    public static readonly List<string> menuCompititor = new()
    {
        "COMPETITOR\n(Need to reset)",
        "СОПЕРНИКИ\n(нужен перезапуск)",
        "ADVERSAIRES\n(redémarrage requis)",
        "GEGNER\n(Neustart nötig)",
        "RIVALES\n(requiere reiniciar)",
        "RIVAIS\n(requer reinício)",
        "المنافسون\n(يلزم إعادة التشغيل)",
        "ライバル\n（リセットが必要）",
        "경쟁자\n(재시작 필요)",
        "对手\n（需要重置）",
        "ĐỐI THỦ\n(Cần khởi động lại)",
    };

    public static readonly List<string> menuCurvedWorld = new()
    {
        "CURVED WORLD",
        "ИЗОГНУТЫЙ МИР",
        "MONDE COURBÉ",
        "GEKRÜMMTE WELT",
        "MUNDO CURVO",
        "MUNDO CURVO",
        "\uFEF2\uFEE8\uFEA4\uFEE8\uFEE4\uFEDF\uFE8D \uFEE2\uFEDF\uFE8E\uFECC\uFEDF\uFE8D", // العالم المنحني
        "湾曲ワールド",
        "휘어진 세계",
        "弯曲世界",
        "THẾ GIỚI CONG",
    };

    /// <summary>
    /// Several entries, such as German and Spanish, shorten the title to the word for privacy or
    /// data protection and leave out "policy". In a running sentence that speaks of the document
    /// itself, they would need the longer term.
    /// </summary>
    public static readonly List<string> menuPrivacyPolicy = new()
    {
        "PRIVACY POLICY",
        "КОНФИДЕНЦИАЛЬНОСТЬ",
        "CONFIDENTIALITÉ",
        "DATENSCHUTZ",
        "PRIVACIDAD",
        "PRIVACIDADE",
        "\uFE94\uFEF4\uFEBB\uFEEE\uFEBC\uFEA8\uFEDF\uFE8D \uFE94\uFEB3\uFE8E\uFEF4\uFEB3", // سياسة الخصوصية
        "プライバシーポリシー",
        "개인정보 처리방침",
        "隐私政策",
        "CHÍNH SÁCH BẢO MẬT",
    };

    public static readonly List<string> menuQuitGame = new()
    {
        "QUIT GAME",
        "ВЫЙТИ ИЗ ИГРЫ",
        "QUITTER LE JEU",
        "SPIEL BEENDEN",
        "SALIR DEL JUEGO",
        "SAIR DO JOGO",
        "\uFE94\uFE92\uFECC\uFEE0\uFEDF\uFE8D \uFEE6\uFEE3 \uFE9D\uFEED\uFEAE\uFEA8\uFEDF\uFE8D", // الخروج من اللعبة
        "ゲーム終了",
        "게임 종료",
        "退出游戏",
        "THOÁT GAME",
    };

    /// <summary>
    /// gameName must have its value before this initializer runs: C# runs static initializers in
    /// textual order within one file but sets no order between the files of a partial class, while
    /// a const is ready at once. In Arabic the name is appended last because the reversed sentence
    /// starts at the right. The Korean particle after the name suits a name ending in a vowel, such
    /// as Zelvora; one ending in a consonant takes a different particle.
    /// </summary>
    public static readonly List<string> menuInforDetail = new()
    {
        gameName + " is a fun, addicting, endless running game.",
        gameName + " — весёлый и затягивающий бесконечный раннер.",
        gameName + " est un jeu de course infinie amusant et addictif.",
        gameName + " ist ein lustiges Endlos-Laufspiel mit Suchtfaktor.",
        gameName + " es un divertido y adictivo juego de carreras sin fin.",
        gameName + " é um jogo de corrida infinita divertido e viciante.",
        ".\uFEE1\uFEED\uFE8E\uFED8\uFE97 \uFEFB \uFE94\uFECC\uFE98\uFEE4\uFEE3 \uFE94\uFEF4\uFE8B\uFE8E\uFEEC\uFEE7 \uFEFB \uFEF1\uFEAE\uFE9F \uFE94\uFE92\uFECC\uFEDF " + gameName, // Zelvora لعبة جري لا نهائية ممتعة لا تقاوم.
        gameName + "は、楽しくてやみつきになるエンドレスランゲームです。",
        gameName + "는 재미있고 중독성 강한 무한 러닝 게임입니다.",
        gameName + "是一款有趣又令人上瘾的无尽跑酷游戏。",
        gameName + " rat vui. hap dan, mot the loai tro choi chay vo han.",
    };

    public static readonly List<string> menuInforStart = new()
    {
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "I scored",
        "Toi dat duoc",
    };

    /// <summary>
    /// Second half of the score sentence, starting with the unit that follows the number, so it
    /// makes no sense alone. It needs gameName under the same condition as menuInforDetail. In
    /// Arabic the name stands between two reversed pieces and is itself left unreversed, since
    /// Latin letters already read left to right; the question mark comes first for the same reason
    /// as other closing marks.
    /// </summary>
    public static readonly List<string> menuInforEnd = new()
    {
        "points, in " + gameName + ", what about you?",
        "очков в игре " + gameName + ". А сколько наберёте вы?",
        "points dans " + gameName + ", et vous ?",
        "Punkte in " + gameName + ". Und Sie?",
        "puntos en " + gameName + ", ¿y usted?",
        "pontos no " + gameName + ". E você?",
        "؟\uFEDA\uFEE8\uFECB \uFE8D\uFEAB\uFE8E\uFEE4\uFED3 ،" + gameName + " \uFEF2\uFED3 \uFE94\uFEC4\uFED8\uFEE7", // نقطة في Zelvora، فماذا عنك؟
        "点を" + gameName + "で獲得！あなたは？",
        "점을 " + gameName + "에서 획득했어요. 당신은요?",
        "分！在" + gameName + "里，你能超过我吗？",
        "diem, trong tro choi " + gameName + ", con ban thi sao?",
    };

    /// <summary>
    /// Passes one English sentence to Same instead of listing translations. To translate it,
    /// replace the call with a literal list in the shared language order. The call runs during
    /// class initialisation, so an exception in it would surface as a TypeInitializationException
    /// and make the whole class unusable, not just this text.
    /// </summary>
    public static readonly List<string> menuMessageInvite = Same("Come play this great game!");

    /// <summary>
    /// Built like menuMessageInvite, as the title that goes with that message. Same must not depend
    /// on a static field that is initialised later, because such a field would still hold its
    /// default value when this line runs.
    /// </summary>
    public static readonly List<string> menuTitleInvite = Same("INVITE FRIENDS");
}
