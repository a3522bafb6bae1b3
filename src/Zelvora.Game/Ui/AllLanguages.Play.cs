/*
 * Supplies the texts seen during and after a run: the bonus road sign, results, the first-play
 * bonus, gesture lessons, and the labels for pausing, resuming and reviving. Each list is read by
 * language position, in the order of eleven languages shared by the whole class. Variable parts
 * are handled in different ways: playWinXTimes marks the number with a question mark, playKeyNeed
 * has it added at the end, and playBonusContent has its amount written in. Several texts hold line
 * breaks and colour tags, which a translation must carry over along with the words.
 */
namespace Zelvora.Game.Ui;

public static partial class AllLanguages
{
    // The two words are stacked as two lines, so each language keeps its own word order.
    public static readonly List<string> playBonus = new()
    {
        "BONUS",
        "БОНУСНАЯ",
        "ROUTE",
        "BONUS",
        "RUTA",
        "ESTRADA",
        "\uFED6\uFEF3\uFEAE\uFEC3", // طريق
        "ボーナス",
        "보너스",
        "奖励",
        "ĐƯỜNG",
    };

    /// <summary>
    /// The lower line of the sign, read together with the same position of playBonus. The split
    /// follows word order and not the field names: French has "ROUTE" in playBonus and "BONUS"
    /// here, while English has "BONUS" there and "ROAD" here. Neither list can therefore serve as a
    /// plain translation of its own name.
    /// </summary>
    public static readonly List<string> playRoad = new()
    {
        "ROAD",
        "ДОРОГА",
        "BONUS",
        "STRECKE",
        "BONUS",
        "BÔNUS",
        "\uFE95\uFE82\uFED3\uFE8E\uFEDC\uFEE4\uFEDF\uFE8D", // المكافآت
        "ロード",
        "로드",
        "之路",
        "THƯỞNG",
    };

    /// <summary>
    /// Many entries are the noun "victory" and not a sentence about the player, as in Russian,
    /// French and Spanish. They work as a heading but cannot be built into a longer sentence.
    /// </summary>
    public static readonly List<string> playYouWin = new()
    {
        "YOU WIN",
        "ПОБЕДА",
        "VICTOIRE",
        "GEWONNEN",
        "VICTORIA",
        "VITÓRIA",
        "\uFE95\uFEB0\uFED3 \uFEAA\uFED8\uFEDF", // لقد فزت
        "勝利",
        "승리",
        "你赢了",
        "BẠN THẮNG",
    };

    public static readonly List<string> playYouLose = new()
    {
        "YOU LOSE",
        "ПОРАЖЕНИЕ",
        "DÉFAITE",
        "VERLOREN",
        "DERROTA",
        "DERROTA",
        "\uFE95\uFEAE\uFEB4\uFEA7 \uFEAA\uFED8\uFEDF", // لقد خسرت
        "敗北",
        "패배",
        "你输了",
        "BẠN THUA",
    };

    /// <summary>
    /// The form that follows a large amount: "5000 монет" and the Arabic for "5000 coins" in
    /// playBonusContent use these same words. German keeps its capital, as its nouns do, although
    /// the other entries that have letter case are lower case.
    /// </summary>
    public static readonly List<string> playCoins = new()
    {
        "coins",
        "монет",
        "pièces",
        "Münzen",
        "monedas",
        "moedas",
        "\uFE94\uFEE0\uFEE4\uFECB", // عملة
        "コイン",
        "코인",
        "金币",
        "xu",
    };

    /// <summary>
    /// The question mark holds the place of the number: with 3 the English reads "WIN 3 TIMES" and
    /// the Russian "ПОБЕД: 3". It is not a {0} placeholder, so string.Format would leave it
    /// untouched. No entry may contain a second question mark that is meant as punctuation.
    /// </summary>
    public static readonly List<string> playWinXTimes = new()
    {
        "WIN ? TIMES",
        "ПОБЕД: ?",
        "? VICTOIRES",
        "? SIEGE",
        "? VICTORIAS",
        "? VITÓRIAS",
        "? :\uFE95\uFE8D\uFEAD\uFE8E\uFEBC\uFE98\uFEE7\uFEFB\uFE8D", // الانتصارات: ?
        "? 回勝利",
        "? 회 승리",
        "胜利 ? 次",
        "THẮNG ? LẦN",
    };

    /// <summary>
    /// The plain word for a bonus, as a heading. Use this and not playBonus, which in French,
    /// Spanish, Portuguese, Arabic and Vietnamese holds the word for "road".
    /// </summary>
    public static readonly List<string> playBonusTitle = new()
    {
        "BONUS",
        "БОНУС",
        "BONUS",
        "BONUS",
        "BONO",
        "BÔNUS",
        "\uFE93\uFE84\uFED3\uFE8E\uFEDC\uFEE3", // مكافأة
        "ボーナス",
        "보너스",
        "奖励",
        "PHẦN THƯỞNG",
    };

    public static readonly List<string> playBonusButton = new()
    {
        "OKAY",
        "ХОРОШО",
        "OK",
        "OK",
        "ACEPTAR",
        "OK",
        "\uFE8E\uFEE8\uFEB4\uFEA3", // حسنا
        "OK",
        "확인",
        "好的",
        "ĐỒNG Ý",
    };

    /// <summary>
    /// The amount and the unlocked name are typed into all the entries, so changing the reward
    /// means changing the text in each language as well. The colour tags come in pairs around those
    /// two parts. In the Arabic string the parts stand in reverse order, the name before the
    /// amount, yet each opening tag still precedes its closing tag, because tags are read in string
    /// order.
    /// </summary>
    public static readonly List<string> playBonusContent = new()
    {
        "You get <color=orange>5000</color> coins and unlock the <color=green>Vozeruvu DA</color> for the first time play.",
        "За первую игру вы получаете <color=orange>5000</color> монет и открываете <color=green>Vozeruvu DA</color>.",
        "Pour votre première partie, vous recevez <color=orange>5000</color> pièces et débloquez le <color=green>Vozeruvu DA</color>.",
        "Für Ihr erstes Spiel erhalten Sie <color=orange>5000</color> Münzen und schalten das <color=green>Vozeruvu DA</color> frei.",
        "Por su primera partida recibe <color=orange>5000</color> monedas y desbloquea el <color=green>Vozeruvu DA</color>.",
        "Na sua primeira partida, você ganha <color=orange>5000</color> moedas e desbloqueia o <color=green>Vozeruvu DA</color>.",
        ".<color=green>Vozeruvu DA</color> \uFEA2\uFE98\uFED4\uFE97\uFEED \uFE94\uFEE0\uFEE4\uFECB <color=orange>5000</color> \uFEF0\uFEE0\uFECB \uFEDE\uFEBC\uFEA4\uFE97 \uFEDA\uFEDF \uFE94\uFE92\uFECC\uFEDF \uFEDD\uFEED\uFE83 \uFEF2\uFED3", // في أول لعبة لك تحصل على <color=orange>5000</color> عملة وتفتح <color=green>Vozeruvu DA</color>.
        "初回プレイ特典として<color=orange>5000</color>コインと<color=green>Vozeruvu DA</color>をプレゼント！",
        "첫 플레이 보상으로 <color=orange>5000</color>코인을 받고 <color=green>Vozeruvu DA</color>를 잠금 해제합니다.",
        "首次游戏即可获得<color=orange>5000</color>金币，并解锁<color=green>Vozeruvu DA</color>。",
        "Lần chơi đầu tiên, bạn nhận được <color=orange>5000</color> xu và mở khóa <color=green>Vozeruvu DA</color>.",
    };

    /// <summary>
    /// Labels a record that already stands; otherNewHighScore is the text for beating it.
    /// </summary>
    public static readonly List<string> playHighScore = new()
    {
        "HIGH SCORE",
        "РЕКОРД",
        "RECORD",
        "REKORD",
        "RÉCORD",
        "RECORDE",
        "\uFE94\uFEA0\uFEF4\uFE98\uFEE7 \uFEF0\uFEE0\uFECB\uFE83", // أعلى نتيجة
        "ハイスコア",
        "최고 점수",
        "最高分",
        "ĐIỂM CAO",
    };

    /// <summary>
    /// The four swipe texts are whole phrases because the direction cannot be cut out: German puts
    /// it before the verb, "Nach links wischen", and Arabic joins "to the" onto the direction word.
    /// They name a touch gesture only; playOrPress has the words for naming a key beside such a
    /// prompt.
    /// </summary>
    public static readonly List<string> playSwipeLeft = new()
    {
        "Swipe left",
        "Проведите влево",
        "Glissez à gauche",
        "Nach links wischen",
        "Deslice a la izquierda",
        "Deslize para a esquerda",
        "\uFEAD\uFE8E\uFEB4\uFEF4\uFEE0\uFEDF \uFE90\uFEA4\uFEB3\uFE8D", // اسحب لليسار
        "左にスワイプ",
        "왼쪽으로 스와이프",
        "向左滑动",
        "Vuốt sang trái",
    };

    public static readonly List<string> playSwipeRight = new()
    {
        "Swipe right",
        "Проведите вправо",
        "Glissez à droite",
        "Nach rechts wischen",
        "Deslice a la derecha",
        "Deslize para a direita",
        "\uFEE6\uFEF4\uFEE4\uFEF4\uFEE0\uFEDF \uFE90\uFEA4\uFEB3\uFE8D", // اسحب لليمين
        "右にスワイプ",
        "오른쪽으로 스와이프",
        "向右滑动",
        "Vuốt sang phải",
    };

    public static readonly List<string> playSwipeUp = new()
    {
        "Swipe up",
        "Проведите вверх",
        "Glissez vers le haut",
        "Nach oben wischen",
        "Deslice hacia arriba",
        "Deslize para cima",
        "\uFEF0\uFEE0\uFECB\uFEF8\uFEDF \uFE90\uFEA4\uFEB3\uFE8D", // اسحب للأعلى
        "上にスワイプ",
        "위로 스와이프",
        "向上滑动",
        "Vuốt lên",
    };

    public static readonly List<string> playSwipeDown = new()
    {
        "Swipe down",
        "Проведите вниз",
        "Glissez vers le bas",
        "Nach unten wischen",
        "Deslice hacia abajo",
        "Deslize para baixo",
        "\uFEDE\uFED4\uFEB3\uFEF8\uFEDF \uFE90\uFEA4\uFEB3\uFE8D", // اسحب للأسفل
        "下にスワイプ",
        "아래로 스와이프",
        "向下滑动",
        "Vuốt xuống",
    };

    /// <summary>
    /// The break is placed so that the coloured name falls on the second line in all the languages.
    /// In Arabic each line is mirrored by itself and the lines keep their order from top to bottom;
    /// mirroring across the break would show the second line first.
    /// </summary>
    public static readonly List<string> playUseHoverboard = new()
    {
        "Double tap to\nuse <color=lime>HOVERBOARD</color>",
        "Коснитесь дважды,\nчтобы взять <color=lime>ХОВЕРБОРД</color>",
        "Touchez deux fois pour\nutiliser le <color=lime>HOVERBOARD</color>",
        "Doppelt tippen für das\n<color=lime>HOVERBOARD</color>",
        "Toque dos veces para\nusar el <color=lime>HOVERBOARD</color>",
        "Toque duas vezes para\nusar o <color=lime>HOVERBOARD</color>",
        "\uFEE6\uFEF4\uFE97\uFEAE\uFEE3 \uFEAE\uFED8\uFEE7\uFE8D\n<color=lime>\uFEAE\uFE8B\uFE8E\uFEC4\uFEDF\uFE8D \uFEA1\uFEEE\uFEE0\uFEDF\uFE8D</color> \uFEE1\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFEFB", // انقر مرتين \n لاستخدام <color=lime>اللوح الطائر</color>
        "ダブルタップで\n<color=lime>ホバーボード</color>を使用",
        "두 번 탭하여\n<color=lime>호버보드</color> 사용",
        "双击屏幕\n使用<color=lime>悬浮滑板</color>",
        "Nhấn đúp để\ndùng <color=lime>VÁN BAY</color>",
    };

    /// <summary>
    /// Here the coloured name is on the first line, and the second tells the player which button to
    /// touch. The Arabic colour tags enclose the name at the left end of that line, because the
    /// words for "to use" are read before it.
    /// </summary>
    public static readonly List<string> playUseHoverbike = new()
    {
        "To use <color=lime>HOVERBIKE</color>\nTap the button with the icon",
        "Чтобы сесть на <color=lime>ХОВЕРБАЙК</color>,\nнажмите кнопку со значком",
        "Pour utiliser le <color=lime>HOVERBIKE</color>,\ntouchez le bouton avec l'icône",
        "Für das <color=lime>HOVERBIKE</color>\nauf die Taste mit dem Symbol tippen",
        "Para usar la <color=lime>HOVERBIKE</color>,\ntoque el botón con el icono",
        "Para usar a <color=lime>HOVERBIKE</color>,\ntoque no botão com o ícone",
        "<color=lime>\uFE93\uFEAE\uFE8B\uFE8E\uFEC4\uFEDF\uFE8D \uFE94\uFE9F\uFE8D\uFEAD\uFEAA\uFEDF\uFE8D</color> \uFEE1\uFE8D\uFEAA\uFEA8\uFE98\uFEB3\uFEFB\n\uFE94\uFEE7\uFEEE\uFED8\uFEF3\uFEF7\uFE8D \uFEDE\uFEE4\uFEA4\uFEF3 \uFEF1\uFEAC\uFEDF\uFE8D \uFEAD\uFEB0\uFEDF\uFE8D \uFEF0\uFEE0\uFECB \uFEC2\uFED0\uFEBF\uFE8D", // لاستخدام <color=lime>الدراجة الطائرة</color> \n اضغط على الزر الذي يحمل الأيقونة
        "<color=lime>ホバーバイク</color>を使うには\nアイコンのボタンをタップ",
        "<color=lime>호버바이크</color>를 사용하려면\n아이콘 버튼을 탭하세요",
        "要使用<color=lime>悬浮摩托</color>\n请点击带图标的按钮",
        "Để dùng <color=lime>XE BAY</color>\nNhấn vào nút có biểu tượng",
    };

    /// <summary>
    /// Positions 2 to 9 repeat the English words; only Russian and Vietnamese have their own. The
    /// repeats keep Vietnamese at position 10. The Arabic place holds English too, so it is typed
    /// forwards and must not be mirrored.
    /// </summary>
    public static readonly List<string> playBeginMove = new()
    {
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Отличные движения!\n<color=lime>Вперёд!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Tuyệt vời!\n<color=lime>Đi thôi!</color>",
    };

    /// <summary>
    /// Spoken by the character, so German and Spanish use the familiar form, "Rette mich!" and
    /// "¡Sálvame!", while the lessons above address the player formally in Spanish.
    /// </summary>
    public static readonly List<string> playSaveMe = new()
    {
        "Save me!",
        "Спасите!",
        "Sauvez-moi !",
        "Rette mich!",
        "¡Sálvame!",
        "Me salve!",
        "!\uFEF2\uFEE7\uFEAC\uFED8\uFEE7\uFE83", // أنقذني!
        "助けて！",
        "살려 줘!",
        "救救我！",
        "Cứu tôi!",
    };

    /// <summary>
    /// Separate from optOptions, and easy to confuse with it: the French word here, "PARAMÈTRES",
    /// resembles the Russian word there, "ПАРАМЕТРЫ", while Russian has "НАСТРОЙКИ" here.
    /// </summary>
    public static readonly List<string> playSetting = new()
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

    /// <summary>
    /// Names where the player goes, not what is pressed: the Russian entry says "to the menu" and
    /// the German simply "menu".
    /// </summary>
    public static readonly List<string> playGoHome = new()
    {
        "HOME",
        "В МЕНЮ",
        "ACCUEIL",
        "MENÜ",
        "INICIO",
        "INÍCIO",
        "\uFE94\uFEF4\uFEB4\uFEF4\uFE8B\uFEAE\uFEDF\uFE8D", // الرئيسية
        "ホーム",
        "홈",
        "主页",
        "TRANG CHỦ",
    };

    /// <summary>
    /// Has no placeholder, so a countdown has to be shown apart from this text. The Chinese entry
    /// means "about to continue" and is complete without a number, which is why joining one onto
    /// the end would not suit all the languages.
    /// </summary>
    public static readonly List<string> playStartIn = new()
    {
        "Resume in",
        "Продолжение через",
        "Reprise dans",
        "Weiter in",
        "Reanudar en",
        "Retomar em",
        "\uFEDD\uFEFC\uFEA7 \uFED1\uFE8E\uFEE8\uFE8C\uFE98\uFEB3\uFEFB\uFE8D", // الاستئناف خلال
        "再開まで",
        "재개까지",
        "即将继续",
        "Tiếp tục sau",
    };

    // The price is appended on the right, which an Arabic reader meets first: "4 keys needed".
    public static readonly List<string> playKeyNeed = new()
    {
        "NEED KEYS:",
        "НУЖНО КЛЮЧЕЙ:",
        "CLÉS REQUISES :",
        "BENÖTIGTE SCHLÜSSEL:",
        "LLAVES NECESARIAS:",
        "CHAVES NECESSÁRIAS:",
        "\uFE94\uFE91\uFEEE\uFEE0\uFEC4\uFEE3 \uFEA2\uFEF4\uFE97\uFE8E\uFED4\uFEE3", // مفاتيح مطلوبة
        "必要なキー：",
        "필요한 열쇠:",
        "所需钥匙：",
        "CẦN CHÌA KHÓA:",
    };
}
