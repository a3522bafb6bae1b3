/*
 * Holds the texts of the desktop pages as one list per phrase, each with eleven entries in one
 * fixed order: English, Russian, French, German, Spanish, Portuguese, Arabic, Japanese, Korean,
 * Chinese, Vietnamese. The field selects the phrase and the position, 0 to 10, selects the
 * language, so an entry moved or dropped in one list puts the wrong language on screen. Arabic
 * entries are stored ready to draw from left to right: joined letter shapes, last letter first,
 * with the readable text in the comment beside them. Some sentences carry {0} or {1}, to be filled
 * in before they are shown.
 */
namespace Zelvora.Game.Ui;

// The desktop's own pages: the options, the controls and the keys shown beside touch prompts.
public static partial class AllLanguages
{
    // The desktop options page
    public static readonly List<string> optOptions = new()
    {
        "OPTIONS",
        "ПАРАМЕТРЫ",
        "OPTIONS",
        "OPTIONEN",
        "OPCIONES",
        "OPÇÕES",
        "\uFE95\uFE8D\uFEAD\uFE8E\uFEF4\uFEA7", // خيارات
        "オプション",
        "옵션",
        "选项",
        "TÙY CHỌN",
    };

    public static readonly List<string> optDisplay = new()
    {
        "DISPLAY",
        "ЭКРАН",
        "AFFICHAGE",
        "ANZEIGE",
        "PANTALLA",
        "TELA",
        "\uFEBD\uFEAE\uFECC\uFEDF\uFE8D", // العرض
        "表示",
        "화면",
        "显示",
        "HIỂN THỊ",
    };

    /// <summary>
    /// The Arabic line is mirrored as a whole, not word by word: the string opens with the last
    /// letter of "the window" and closes with the first letter of "size". Reversing each word in
    /// place would leave the two words in the wrong order.
    /// </summary>
    public static readonly List<string> optWindowSize = new()
    {
        "WINDOW SIZE",
        "РАЗМЕР ОКНА",
        "TAILLE DE FENÊTRE",
        "FENSTERGRÖSSE",
        "TAMAÑO DE VENTANA",
        "TAMANHO DA JANELA",
        "\uFE93\uFEAC\uFED3\uFE8E\uFEE8\uFEDF\uFE8D \uFEE2\uFEA0\uFEA3", // حجم النافذة
        "ウィンドウサイズ",
        "창 크기",
        "窗口大小",
        "CỠ CỬA SỔ",
    };

    public static readonly List<string> optVSync = new()
    {
        "VERTICAL SYNC",
        "ВЕРТ. СИНХРОНИЗАЦИЯ",
        "SYNCHRO VERTICALE",
        "VERTIKALE SYNC",
        "SINCRONÍA VERTICAL",
        "SINCRONIA VERTICAL",
        "\uFE94\uFEF4\uFEB3\uFE83\uFEAE\uFEDF\uFE8D \uFE94\uFEE8\uFEE3\uFE8D\uFEB0\uFEE4\uFEDF\uFE8D", // المزامنة الرأسية
        "垂直同期",
        "수직 동기화",
        "垂直同步",
        "ĐỒNG BỘ DỌC",
    };

    /// <summary>
    /// Names a ceiling, not a measurement; ctlFrameRate holds the words for the rate itself. The
    /// Arabic word for "limit" used here comes back in optNone.
    /// </summary>
    public static readonly List<string> optFrameCap = new()
    {
        "FRAME CAP",
        "ЛИМИТ КАДРОВ",
        "LIMITE D'IMAGES",
        "BILDRATENLIMIT",
        "LÍMITE DE FPS",
        "LIMITE DE FPS",
        "\uFE95\uFE8D\uFEAD\uFE8E\uFEC3\uFEF9\uFE8D \uFEAA\uFEA3", // حد الإطارات
        "フレーム上限",
        "프레임 제한",
        "帧率上限",
        "GIỚI HẠN KHUNG HÌNH",
    };

    /// <summary>
    /// Concerns the size of the interface, while optRenderScale concerns the scale of the drawn
    /// picture. The wordings differ in all the languages, so neither list can stand in for the
    /// other.
    /// </summary>
    public static readonly List<string> optUiScale = new()
    {
        "INTERFACE SIZE",
        "РАЗМЕР ИНТЕРФЕЙСА",
        "TAILLE DE L'INTERFACE",
        "OBERFLÄCHENGRÖSSE",
        "TAMAÑO DE INTERFAZ",
        "TAMANHO DA INTERFACE",
        "\uFE94\uFEEC\uFE9F\uFE8D\uFEEE\uFEDF\uFE8D \uFEE2\uFEA0\uFEA3", // حجم الواجهة
        "UIサイズ",
        "인터페이스 크기",
        "界面大小",
        "CỠ GIAO DIỆN",
    };

    public static readonly List<string> optRenderScale = new()
    {
        "RENDER SCALE",
        "МАСШТАБ РЕНДЕРА",
        "ÉCHELLE DE RENDU",
        "RENDERSKALIERUNG",
        "ESCALA DE RENDER",
        "ESCALA DE RENDERIZAÇÃO",
        "\uFEE2\uFEB3\uFEAE\uFEDF\uFE8D \uFE94\uFED7\uFEA9", // دقة الرسم
        "描画スケール",
        "렌더링 배율",
        "渲染比例",
        "TỈ LỆ KẾT XUẤT",
    };

    /// <summary>
    /// The wordings state the reduction itself, so "on" beside this label means less movement. A
    /// translation that only said "motion" would turn the meaning of the switch round.
    /// </summary>
    public static readonly List<string> optReducedMotion = new()
    {
        "REDUCED MOTION",
        "МЕНЬШЕ ДВИЖЕНИЯ",
        "MOUVEMENT RÉDUIT",
        "WENIGER BEWEGUNG",
        "MOVIMIENTO REDUCIDO",
        "MOVIMENTO REDUZIDO",
        "\uFE94\uFEDB\uFEAE\uFEA4\uFEDF\uFE8D \uFEDE\uFEF4\uFEE0\uFED8\uFE97", // تقليل الحركة
        "動きを減らす",
        "동작 줄이기",
        "减少动态效果",
        "GIẢM CHUYỂN ĐỘNG",
    };

    /// <summary>
    /// Spanish and Portuguese are the same word, and both places must stay filled. Position tells
    /// the languages apart, so searching a list for its text cannot tell which language is in use.
    /// </summary>
    public static readonly List<string> optControls = new()
    {
        "CONTROLS",
        "УПРАВЛЕНИЕ",
        "COMMANDES",
        "STEUERUNG",
        "CONTROLES",
        "CONTROLES",
        "\uFEE2\uFEDC\uFEA4\uFE98\uFEDF\uFE8D", // التحكم
        "操作設定",
        "조작",
        "操作",
        "ĐIỀU KHIỂN",
    };

    // Values of the options
    public static readonly List<string> optWindow = new()
    {
        "Window",
        "Окно",
        "Fenêtre",
        "Fenster",
        "Ventana",
        "Janela",
        "\uFE93\uFEAC\uFED3\uFE8E\uFEE7", // نافذة
        "ウィンドウ",
        "창",
        "窗口",
        "Cửa sổ",
    };

    /// <summary>
    /// The values are stored in ordinary case and the option names in capitals; the case is part of
    /// the text, so a new entry must be typed in the case of its list. In the Arabic entry U+FEFC
    /// is one character standing for two joined letters, lam and alef, so the string is one
    /// character shorter than the readable text beside it.
    /// </summary>
    public static readonly List<string> optBorderless = new()
    {
        "Borderless",
        "Без рамки",
        "Sans bordure",
        "Rahmenlos",
        "Sin bordes",
        "Sem bordas",
        "\uFED1\uFE8D\uFEEE\uFEA3 \uFEFC\uFE91", // بلا حواف
        "ボーダーレス",
        "테두리 없음",
        "无边框",
        "Không viền",
    };

    /// <summary>
    /// Worded for a limit: the Arabic entry says "without a limit", and the French "Aucune" is
    /// feminine to agree with "limite" in optFrameCap. An option of another kind or gender needs a
    /// list of its own.
    /// </summary>
    public static readonly List<string> optNone = new()
    {
        "None",
        "Нет",
        "Aucune",
        "Keine",
        "Ninguno",
        "Nenhum",
        "\uFEAA\uFEA3 \uFEFC\uFE91", // بلا حد
        "なし",
        "없음",
        "无",
        "Không",
    };

    /// <summary>
    /// Five of the entries, at positions 0, 2, 3, 4 and 5, are the same "Auto". They are not spare:
    /// removing one would shift the later languages down, so that position 6 would give Japanese
    /// instead of Arabic.
    /// </summary>
    public static readonly List<string> optAuto = new()
    {
        "Auto",
        "Авто",
        "Auto",
        "Auto",
        "Auto",
        "Auto",
        "\uFEF2\uFE8B\uFE8E\uFED8\uFEE0\uFE97", // تلقائي
        "自動",
        "자동",
        "自动",
        "Tự động",
    };

    // The controls page
    public static readonly List<string> ctlKeyboard = new()
    {
        "KEYBOARD",
        "КЛАВИАТУРА",
        "CLAVIER",
        "TASTATUR",
        "TECLADO",
        "TECLADO",
        "\uFEA2\uFEF4\uFE97\uFE8E\uFED4\uFEE4\uFEDF\uFE8D \uFE94\uFEA3\uFEEE\uFEDF", // لوحة المفاتيح
        "キーボード",
        "키보드",
        "键盘",
        "BÀN PHÍM",
    };

    /// <summary>
    /// ctlHint uses the same word for the device in each language, such as "manette", "mando" or
    /// "controle". Change both lists together, or the hint will speak of something the page does
    /// not name.
    /// </summary>
    public static readonly List<string> ctlGamepad = new()
    {
        "GAMEPAD",
        "ГЕЙМПАД",
        "MANETTE",
        "GAMEPAD",
        "MANDO",
        "CONTROLE",
        "\uFEE2\uFEDC\uFEA4\uFE98\uFEDF\uFE8D \uFEAA\uFEF3", // يد التحكم
        "ゲームパッド",
        "게임패드",
        "手柄",
        "TAY CẦM",
    };

    /// <summary>
    /// The Chinese entry says "restore defaults", so the text suits something the player does
    /// rather than the name of a state.
    /// </summary>
    public static readonly List<string> ctlDefaults = new()
    {
        "DEFAULTS",
        "ПО УМОЛЧАНИЮ",
        "PAR DÉFAUT",
        "STANDARD",
        "PREDETERMINADO",
        "PADRÃO",
        "\uFEF2\uFEBF\uFE8D\uFEAE\uFE98\uFED3\uFEFB\uFE8D", // الافتراضي
        "初期設定",
        "기본값",
        "恢复默认",
        "MẶC ĐỊNH",
    };

    /// <summary>
    /// The Russian entry means "to the left", a direction of movement and not a side. The Arabic
    /// entry shows how shapes are chosen: read from its end, U+FEF3 is yeh in its opening shape,
    /// U+FEB4 seen in its middle shape, U+FE8E alef in its closing shape, and U+FEAD reh standing
    /// alone, because alef does not join to the letter after it.
    /// </summary>
    public static readonly List<string> ctlLeft = new()
    {
        "LEFT",
        "ВЛЕВО",
        "GAUCHE",
        "LINKS",
        "IZQUIERDA",
        "ESQUERDA",
        "\uFEAD\uFE8E\uFEB4\uFEF3", // يسار
        "左",
        "왼쪽",
        "左",
        "TRÁI",
    };

    public static readonly List<string> ctlRight = new()
    {
        "RIGHT",
        "ВПРАВО",
        "DROITE",
        "RECHTS",
        "DERECHA",
        "DIREITA",
        "\uFEE6\uFEF4\uFEE4\uFEF3", // يمين
        "右",
        "오른쪽",
        "右",
        "PHẢI",
    };

    public static readonly List<string> ctlJump = new()
    {
        "JUMP",
        "ПРЫЖОК",
        "SAUT",
        "SPRINGEN",
        "SALTAR",
        "PULAR",
        "\uFEB0\uFED4\uFED7", // قفز
        "ジャンプ",
        "점프",
        "跳跃",
        "NHẢY",
    };

    public static readonly List<string> ctlRoll = new()
    {
        "ROLL",
        "ПЕРЕКАТ",
        "ROULADE",
        "ROLLEN",
        "RODAR",
        "ROLAR",
        "\uFE9D\uFEAE\uFEA3\uFEAA\uFE97", // تدحرج
        "ローリング",
        "구르기",
        "翻滚",
        "LĂN",
    };

    /// <summary>
    /// In the Arabic entry U+FE84 is alef together with its hamza in a single character. Adding a
    /// separate hamza when retyping the word would show the mark twice.
    /// </summary>
    public static readonly List<string> ctlConfirm = new()
    {
        "CONFIRM",
        "ПОДТВЕРДИТЬ",
        "VALIDER",
        "BESTÄTIGEN",
        "CONFIRMAR",
        "CONFIRMAR",
        "\uFEAA\uFEF4\uFEDB\uFE84\uFE97", // تأكيد
        "決定",
        "확인",
        "确认",
        "XÁC NHẬN",
    };

    /// <summary>
    /// One text for two meanings, split by a slash. In the Arabic string "pause" comes first and
    /// "back" last, which puts "back" on the right, where reading starts.
    /// </summary>
    public static readonly List<string> ctlBack = new()
    {
        "BACK / PAUSE",
        "НАЗАД / ПАУЗА",
        "RETOUR / PAUSE",
        "ZURÜCK / PAUSE",
        "ATRÁS / PAUSA",
        "VOLTAR / PAUSA",
        "\uFE96\uFED7\uFE86\uFEE3 \uFED1\uFE8E\uFED8\uFEF3\uFE87 / \uFEC9\uFEEE\uFE9F\uFEAD", // رجوع / إيقاف مؤقت
        "戻る / ポーズ",
        "뒤로 / 일시정지",
        "返回 / 暂停",
        "QUAY LẠI / TẠM DỪNG",
    };

    public static readonly List<string> ctlFullscreen = new()
    {
        "FULLSCREEN",
        "ПОЛНЫЙ ЭКРАН",
        "PLEIN ÉCRAN",
        "VOLLBILD",
        "PANTALLA COMPLETA",
        "TELA CHEIA",
        "\uFE94\uFEB7\uFE8E\uFEB8\uFEDF\uFE8D \uFE80\uFEE0\uFEE3", // ملء الشاشة
        "全画面",
        "전체 화면",
        "全屏",
        "TOÀN MÀN HÌNH",
    };

    /// <summary>
    /// The rate itself, as opposed to the ceiling in optFrameCap. French shows the difference:
    /// "IMAGES PAR SECONDE" here, "LIMITE D'IMAGES" there.
    /// </summary>
    public static readonly List<string> ctlFrameRate = new()
    {
        "FRAME RATE",
        "ЧАСТОТА КАДРОВ",
        "IMAGES PAR SECONDE",
        "BILDRATE",
        "TASA DE FOTOGRAMAS",
        "TAXA DE QUADROS",
        "\uFE95\uFE8D\uFEAD\uFE8E\uFEC3\uFEF9\uFE8D \uFEDD\uFEAA\uFECC\uFEE3", // معدل الإطارات
        "フレームレート",
        "프레임 속도",
        "帧率",
        "TỐC ĐỘ KHUNG HÌNH",
    };

    /// <summary>
    /// Covers the keyboard and the gamepad in one sentence, so it has no placeholder. The Arabic
    /// string begins with its full stop, because the end of the sentence lies at the left.
    /// </summary>
    public static readonly List<string> ctlHint = new()
    {
        "Click a slot, then press a key or a gamepad button.",
        "Нажмите на ячейку, затем на клавишу или кнопку геймпада.",
        "Cliquez sur une case, puis appuyez sur une touche ou un bouton de manette.",
        "Klicke auf ein Feld und drücke dann eine Taste oder einen Gamepad-Knopf.",
        "Haz clic en una casilla y pulsa una tecla o un botón del mando.",
        "Clique em um campo e pressione uma tecla ou um botão do controle.",
        ".\uFEE2\uFEDC\uFEA4\uFE98\uFEDF\uFE8D \uFEAA\uFEF3 \uFEF2\uFED3 \uFE8D\uFEAD\uFEAF \uFEED\uFE83 \uFE8E\uFEA3\uFE8E\uFE98\uFED4\uFEE3 \uFEC2\uFED0\uFEBF\uFE8D \uFEE2\uFE9B \uFE94\uFEE7\uFE8E\uFEA7 \uFEF0\uFEE0\uFECB \uFEAE\uFED8\uFEE7\uFE8D", // انقر على خانة ثم اضغط مفتاحا أو زرا في يد التحكم.
        "枠をクリックして、キーかゲームパッドのボタンを押してください。",
        "칸을 클릭한 다음 키나 게임패드 버튼을 누르세요.",
        "点击一个格子，然后按下按键或手柄按钮。",
        "Nhấp vào một ô, rồi nhấn một phím hoặc nút tay cầm.",
    };

    /// <summary>
    /// {0} takes the name of the action: with JUMP the English reads "Press a key for JUMP.
    /// Backspace clears it." In the Arabic string the letters run backwards, but {0} and Backspace
    /// are typed forwards; a reversed placeholder would no longer be recognised.
    /// </summary>
    public static readonly List<string> ctlPressKey = new()
    {
        "Press a key for {0}. Backspace clears it.",
        "Нажмите клавишу для действия {0}. Backspace очищает.",
        "Appuyez sur une touche pour l'action {0}. Backspace l'efface.",
        "Drücke eine Taste für {0}. Backspace löscht sie.",
        "Pulsa una tecla para {0}. Backspace la borra.",
        "Pressione uma tecla para {0}. Backspace a apaga.",
        ".\uFEEA\uFEA4\uFEB4\uFEE4\uFEF3 Backspace .{0} \uFEAE\uFEE3\uFEF8\uFEDF \uFE8E\uFEA3\uFE8E\uFE98\uFED4\uFEE3 \uFEC2\uFED0\uFEBF\uFE8D", // اضغط مفتاحا للأمر {0}. Backspace يمسحه.
        "{0}に割り当てるキーを押してください。Backspaceで消去。",
        "{0}에 쓸 키를 누르세요. Backspace로 지웁니다.",
        "请按下用于{0}的按键。Backspace 清除。",
        "Nhấn một phím cho {0}. Backspace để xóa.",
    };

    /// <summary>
    /// Kept apart from ctlPressKey because more than one noun changes: German clears a key with
    /// "sie" and a button with "ihn", Spanish with "la" and "lo". Backspace is named in all the
    /// entries of both lists, so another clearing key would mean editing both.
    /// </summary>
    public static readonly List<string> ctlPressButton = new()
    {
        "Press a gamepad button for {0}. Backspace clears it.",
        "Нажмите кнопку геймпада для действия {0}. Backspace очищает.",
        "Appuyez sur un bouton de manette pour l'action {0}. Backspace l'efface.",
        "Drücke einen Gamepad-Knopf für {0}. Backspace löscht ihn.",
        "Pulsa un botón del mando para {0}. Backspace lo borra.",
        "Pressione um botão do controle para {0}. Backspace o apaga.",
        ".\uFEEA\uFEA4\uFEB4\uFEE4\uFEF3 Backspace .{0} \uFEAE\uFEE3\uFEF8\uFEDF \uFEE2\uFEDC\uFEA4\uFE98\uFEDF\uFE8D \uFEAA\uFEF3 \uFEF2\uFED3 \uFE8D\uFEAD\uFEAF \uFEC2\uFED0\uFEBF\uFE8D", // اضغط زرا في يد التحكم للأمر {0}. Backspace يمسحه.
        "{0}に割り当てるボタンを押してください。Backspaceで消去。",
        "{0}에 쓸 게임패드 버튼을 누르세요. Backspace로 지웁니다.",
        "请按下用于{0}的手柄按钮。Backspace 清除。",
        "Nhấn một nút tay cầm cho {0}. Backspace để xóa.",
    };

    /// <summary>
    /// {0} is the key or button and {1} the action that holds it. The numbers decide what goes
    /// where, not the order in the string: Arabic has {1} on the left and {0} on the right and
    /// still takes the same arguments. Korean writes 은(는) after {0} because the right particle
    /// depends on the last sound of the name put in.
    /// </summary>
    public static readonly List<string> ctlInUse = new()
    {
        "{0} is already used for {1}.",
        "{0} уже занята действием {1}.",
        "{0} sert déjà à l'action {1}.",
        "{0} ist schon für {1} belegt.",
        "{0} ya se usa para {1}.",
        "{0} já é usado para {1}.",
        ".{1} \uFEAE\uFEE3\uFEF8\uFEDF \uFEDE\uFECC\uFED4\uFEDF\uFE8E\uFE91 \uFEE1\uFEAA\uFEA8\uFE98\uFEB4\uFEE3 {0}", // {0} مستخدم بالفعل للأمر {1}.
        "{0}はすでに{1}に使われています。",
        "{0}은(는) 이미 {1}에 쓰이고 있습니다.",
        "{0} 已用于{1}。",
        "{0} đã được dùng cho {1}.",
    };

    // The key beside a touch prompt
    public static readonly List<string> playOrPress = new()
    {
        "or press {0}",
        "или нажмите {0}",
        "ou appuyez sur {0}",
        "oder drücke {0}",
        "o pulsa {0}",
        "ou pressione {0}",
        "{0} \uFEC2\uFED0\uFEBF\uFE8D \uFEED\uFE83", // أو اضغط {0}
        "または {0} キー",
        "또는 {0} 키",
        "或按 {0}",
        "hoặc nhấn {0}",
    };
}
