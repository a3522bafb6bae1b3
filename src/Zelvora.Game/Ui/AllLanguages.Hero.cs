/*
 * Supplies fixed texts about characters and hoverboards in eleven languages: short labels, and two
 * tables of descriptions. Nothing here picks a language; position alone ties a text to its
 * language: 0 English, 1 Russian, 2 French, 3 German, 4 Spanish, 5 Portuguese, 6 Arabic, 7
 * Japanese, 8 Korean, 9 Chinese, 10 Vietnamese. A language added or moved must therefore take the
 * same position in every list, the inner lists of the tables included. The lists are shared, and
 * readonly fixes only the reference, so a caller that changes an entry changes it for all readers.
 */
namespace Zelvora.Game.Ui;

public static partial class AllLanguages
{
    public static readonly List<string> heroCharacters = new()
    {
        "CHARACTERS",
        "ПЕРСОНАЖИ",
        "PERSONNAGES",
        "CHARAKTERE",
        "PERSONAJES",
        "PERSONAGENS",
        "\uFE95\uFE8E\uFEF4\uFEBC\uFEA8\uFEB8\uFEDF\uFE8D", // الشخصيات
        "キャラクター",
        "캐릭터",
        "角色",
        "NHÂN VẬT",
    };

    /// <summary>
    /// Nine languages share the English word, but the repeats are needed because each one holds a
    /// language's position. With them Vietnamese is at index 10; if neighbouring repeats were
    /// merged, four entries would remain, Vietnamese would move to index 3, which is German, and
    /// index 10 would throw ArgumentOutOfRangeException. The Arabic text has two words, and the
    /// reversal covers the whole line: the word that is read second is stored first, with the space
    /// between them. Reversing each word by itself would put the two words in the wrong order on
    /// screen.
    /// </summary>
    public static readonly List<string> heroHoverboard = new()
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

    public static readonly List<string> heroNotEnough = new()
    {
        "NOT ENOUGH",
        "НЕ ХВАТАЕТ",
        "INSUFFISANT",
        "ZU WENIG",
        "INSUFICIENTE",
        "INSUFICIENTE",
        "\uFEF2\uFED4\uFEDC\uFEF3 \uFEFB", // لا يكفي
        "コイン不足",
        "코인 부족",
        "金币不足",
        "KHÔNG ĐỦ",
    };

    public static readonly List<string> heroSelected = new()
    {
        "SELECTED",
        "ВЫБРАН",
        "SÉLECTIONNÉ",
        "AUSGEWÄHLT",
        "SELECCIONADO",
        "SELECIONADO",
        "\uFEA9\uFEAA\uFEA4\uFEE3", // محدد
        "選択中",
        "선택됨",
        "已选择",
        "ĐÃ CHỌN",
    };

    /// <summary>
    /// Names a finished state, not an action: German uses a participle, Japanese and Chinese mark
    /// the act as already done, and Vietnamese does so with its first word. The text therefore
    /// suits an item that is already open, and would mislead on a button that opens one. Indices 4
    /// and 5 hold the same word for Spanish and Portuguese; removing one as a duplicate would move
    /// Arabic to 5 and shift each later language with it. The capitals are part of the stored text,
    /// accents included, so a label shows them without any case conversion.
    /// </summary>
    public static readonly List<string> heroUnlocked = new()
    {
        "UNLOCKED",
        "ОТКРЫТ",
        "DÉBLOQUÉ",
        "FREIGESCHALTET",
        "DESBLOQUEADO",
        "DESBLOQUEADO",
        "\uFEA1\uFEEE\uFE98\uFED4\uFEE3", // مفتوح
        "解放済み",
        "잠금 해제됨",
        "已解锁",
        "ĐÃ MỞ KHÓA",
    };

    public static readonly List<List<string>> heroInfoHero = new()
    {
        new()
        {
            "Name: Max\nMale\nEuropian\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour",
            "Имя: Max\nПол: мужской\nЕвропеец\n14 лет\nРост: 145 см\nВес: 45 кг\nХобби: паркур",
            "Nom : Max\nMasculin\nEuropéen\n14 ans\nTaille : 145 cm\nPoids : 45 kg\nLoisirs : parkour",
            "Name: Max\nMännlich\nEuropäer\n14 Jahre alt\nGröße: 145 cm\nGewicht: 45 kg\nHobbys: Parkour",
            "Nombre: Max\nMasculino\nEuropeo\n14 años\nAltura: 145 cm\nPeso: 45 kg\nAficiones: parkour",
            "Nome: Max\nMasculino\nEuropeu\n14 anos\nAltura: 145 cm\nPeso: 45 kg\nHobbies: parkour",
            "Max :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFEAE\uFEDB\uFEAB\n\uFEF2\uFE91\uFEED\uFEAD\uFEED\uFE83\n\uFE94\uFEE8\uFEB3 14 :\uFEAE\uFEE4\uFECC\uFEDF\uFE8D\n\uFEE2\uFEB3 145 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 45 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFEAD\uFEEE\uFEDB\uFEAD\uFE8E\uFE92\uFEDF\uFE8D :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Max \n ذكر \n أوروبي \n العمر: 14 سنة \n الطول: 145 سم \n الوزن: 45 كغ \n الهوايات: الباركور
            "名前：Max\n性別：男\nヨーロッパ出身\n14歳\n身長：145 cm\n体重：45 kg\n趣味：パルクール",
            "이름: Max\n남자\n유럽인\n14세\n키: 145cm\n몸무게: 45kg\n취미: 파쿠르",
            "姓名：Max\n性别：男\n欧洲人\n14岁\n身高：145厘米\n体重：45公斤\n爱好：跑酷",
            "Tên: Max\nNam\nNgười châu Âu\n14 tuổi\nChiều cao: 145 cm\nCân nặng: 45 kg\nSở thích: Parkour",
        },
        new()
        {
            "Name: Mireth\nFemale\nHispanic\n13 years old\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Dancing",
            "Имя: Mireth\nПол: женский\nЛатиноамериканка\n13 лет\nРост: 140 см\nВес: 40 кг\nХобби: танцы",
            "Nom : Mireth\nFéminin\nHispanique\n13 ans\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : danse",
            "Name: Mireth\nWeiblich\nLatina\n13 Jahre alt\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Tanzen",
            "Nombre: Mireth\nFemenino\nHispana\n13 años\nAltura: 140 cm\nPeso: 40 kg\nAficiones: baile",
            "Nome: Mireth\nFeminino\nHispânica\n13 anos\nAltura: 140 cm\nPeso: 40 kg\nHobbies: dança",
            "Mireth :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFEF0\uFE9C\uFEE7\uFE83\n\uFE94\uFEF4\uFEE8\uFEF4\uFE97\uFEFB\n\uFE94\uFEE8\uFEB3 13 :\uFEAE\uFEE4\uFECC\uFEDF\uFE8D\n\uFEE2\uFEB3 140 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 40 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFEBA\uFED7\uFEAE\uFEDF\uFE8D :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Mireth \n أنثى \n لاتينية \n العمر: 13 سنة \n الطول: 140 سم \n الوزن: 40 كغ \n الهوايات: الرقص
            "名前：Mireth\n性別：女\nヒスパニック系\n13歳\n身長：140 cm\n体重：40 kg\n趣味：ダンス",
            "이름: Mireth\n여자\n히스패닉\n13세\n키: 140cm\n몸무게: 40kg\n취미: 춤",
            "姓名：Mireth\n性别：女\n拉美裔\n13岁\n身高：140厘米\n体重：40公斤\n爱好：跳舞",
            "Tên: Mireth\nNữ\nNgười gốc Latinh\n13 tuổi\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Nhảy múa",
        },
        new()
        {
            "Name: Tadita\nFemale\nNative American\n13 years old\nHeight: 148 cm\nWeight: 43 kg\nHobbies: Running",
            "Имя: Tadita\nПол: женский\nКоренная американка\n13 лет\nРост: 148 см\nВес: 43 кг\nХобби: бег",
            "Nom : Tadita\nFéminin\nAmérindienne\n13 ans\nTaille : 148 cm\nPoids : 43 kg\nLoisirs : course à pied",
            "Name: Tadita\nWeiblich\nIndigene Amerikanerin\n13 Jahre alt\nGröße: 148 cm\nGewicht: 43 kg\nHobbys: Laufen",
            "Nombre: Tadita\nFemenino\nNativa americana\n13 años\nAltura: 148 cm\nPeso: 43 kg\nAficiones: correr",
            "Nome: Tadita\nFeminino\nNativa americana\n13 anos\nAltura: 148 cm\nPeso: 43 kg\nHobbies: corrida",
            "Tadita :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFEF0\uFE9C\uFEE7\uFE83\n\uFE94\uFEF4\uFEE0\uFEBB\uFE83 \uFE94\uFEF4\uFEDC\uFEF3\uFEAE\uFEE3\uFE83\n\uFE94\uFEE8\uFEB3 13 :\uFEAE\uFEE4\uFECC\uFEDF\uFE8D\n\uFEE2\uFEB3 148 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 43 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFEF1\uFEAE\uFEA0\uFEDF\uFE8D :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Tadita \n أنثى \n أمريكية أصلية \n العمر: 13 سنة \n الطول: 148 سم \n الوزن: 43 كغ \n الهوايات: الجري
            "名前：Tadita\n性別：女\nネイティブアメリカン\n13歳\n身長：148 cm\n体重：43 kg\n趣味：ランニング",
            "이름: Tadita\n여자\n아메리카 원주민\n13세\n키: 148cm\n몸무게: 43kg\n취미: 달리기",
            "姓名：Tadita\n性别：女\n美洲原住民\n13岁\n身高：148厘米\n体重：43公斤\n爱好：跑步",
            "Tên: Tadita\nNữ\nNgười Mỹ bản địa\n13 tuổi\nChiều cao: 148 cm\nCân nặng: 43 kg\nSở thích: Chạy bộ",
        },
        new()
        {
            "Name: Akio\nMale\nJapanese\n14 years old\nHeight: 138 cm\nWeight: 38 kg\nHobbies: Martial Arts",
            "Имя: Akio\nПол: мужской\nЯпонец\n14 лет\nРост: 138 см\nВес: 38 кг\nХобби: боевые искусства",
            "Nom : Akio\nMasculin\nJaponais\n14 ans\nTaille : 138 cm\nPoids : 38 kg\nLoisirs : arts martiaux",
            "Name: Akio\nMännlich\nJapaner\n14 Jahre alt\nGröße: 138 cm\nGewicht: 38 kg\nHobbys: Kampfsport",
            "Nombre: Akio\nMasculino\nJaponés\n14 años\nAltura: 138 cm\nPeso: 38 kg\nAficiones: artes marciales",
            "Nome: Akio\nMasculino\nJaponês\n14 anos\nAltura: 138 cm\nPeso: 38 kg\nHobbies: artes marciais",
            "Akio :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFEAE\uFEDB\uFEAB\n\uFEF2\uFEE7\uFE8E\uFE91\uFE8E\uFEF3\n\uFE94\uFEE8\uFEB3 14 :\uFEAE\uFEE4\uFECC\uFEDF\uFE8D\n\uFEE2\uFEB3 138 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 38 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFE94\uFEF4\uFEDF\uFE8E\uFE98\uFED8\uFEDF\uFE8D \uFEE5\uFEEE\uFEE8\uFED4\uFEDF\uFE8D :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Akio \n ذكر \n ياباني \n العمر: 14 سنة \n الطول: 138 سم \n الوزن: 38 كغ \n الهوايات: الفنون القتالية
            "名前：Akio\n性別：男\n日本人\n14歳\n身長：138 cm\n体重：38 kg\n趣味：武道",
            "이름: Akio\n남자\n일본인\n14세\n키: 138cm\n몸무게: 38kg\n취미: 무술",
            "姓名：Akio\n性别：男\n日本人\n14岁\n身高：138厘米\n体重：38公斤\n爱好：武术",
            "Tên: Akio\nNam\nNgười Nhật Bản\n14 tuổi\nChiều cao: 138 cm\nCân nặng: 38 kg\nSở thích: Võ thuật",
        },
        new()
        {
            "Name: Runubis\nOrigin Egypt\nHeight: 150 cm\nWeight: 48 kg\nHobbies: Mystical Adventures",
            "Имя: Runubis\nРодом из Египта\nРост: 150 см\nВес: 48 кг\nХобби: мистические приключения",
            "Nom : Runubis\nOrigine : Égypte\nTaille : 150 cm\nPoids : 48 kg\nLoisirs : aventures mystiques",
            "Name: Runubis\nHerkunft: Ägypten\nGröße: 150 cm\nGewicht: 48 kg\nHobbys: Mystische Abenteuer",
            "Nombre: Runubis\nOrigen: Egipto\nAltura: 150 cm\nPeso: 48 kg\nAficiones: aventuras místicas",
            "Nome: Runubis\nOrigem: Egito\nAltura: 150 cm\nPeso: 48 kg\nHobbies: aventuras místicas",
            "Runubis :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFEAE\uFEBC\uFEE3 :\uFEDE\uFEBB\uFEF7\uFE8D\n\uFEE2\uFEB3 150 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 48 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFE94\uFEC0\uFEE3\uFE8E\uFED0\uFEDF\uFE8D \uFE95\uFE8D\uFEAE\uFEE3\uFE8E\uFED0\uFEE4\uFEDF\uFE8D :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Runubis \n الأصل: مصر \n الطول: 150 سم \n الوزن: 48 كغ \n الهوايات: المغامرات الغامضة
            "名前：Runubis\n出身：エジプト\n身長：150 cm\n体重：48 kg\n趣味：神秘の冒険",
            "이름: Runubis\n출신: 이집트\n키: 150cm\n몸무게: 48kg\n취미: 신비한 모험",
            "姓名：Runubis\n出身：埃及\n身高：150厘米\n体重：48公斤\n爱好：神秘冒险",
            "Tên: Runubis\nNguồn gốc: Ai Cập\nChiều cao: 150 cm\nCân nặng: 48 kg\nSở thích: Phiêu lưu huyền bí",
        },
        new()
        {
            "Name: Rock Star\nAmerican\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Rock music",
            "Имя: Rock Star\nРодом из США\nРост: 140 см\nВес: 40 кг\nХобби: рок-музыка",
            "Nom : Rock Star\nOrigine : États-Unis\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : musique rock",
            "Name: Rock Star\nAus den USA\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Rockmusik",
            "Nombre: Rock Star\nDe Estados Unidos\nAltura: 140 cm\nPeso: 40 kg\nAficiones: música rock",
            "Nome: Rock Star\nDos Estados Unidos\nAltura: 140 cm\nPeso: 40 kg\nHobbies: rock",
            "Rock Star :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFE8E\uFEDC\uFEF3\uFEAE\uFEE3\uFE83 \uFEE6\uFEE3\n\uFEE2\uFEB3 140 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 40 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFED9\uFEED\uFEAE\uFEDF\uFE8D \uFEF0\uFED8\uFEF4\uFEB3\uFEEE\uFEE3 :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Rock Star \n من أمريكا \n الطول: 140 سم \n الوزن: 40 كغ \n الهوايات: موسيقى الروك
            "名前：Rock Star\nアメリカ人\n身長：140 cm\n体重：40 kg\n趣味：ロック",
            "이름: Rock Star\n미국인\n키: 140cm\n몸무게: 40kg\n취미: 록 음악",
            "姓名：Rock Star\n美国人\n身高：140厘米\n体重：40公斤\n爱好：摇滚乐",
            "Tên: Rock Star\nNgười Mỹ\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Nhạc rock",
        },
        new()
        {
            "Name: Kiki\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party",
            "Имя: Kiki\nРодом из США\nРост: 145 см\nВес: 42 кг\nХобби: вечеринки",
            "Nom : Kiki\nOrigine : États-Unis\nTaille : 145 cm\nPoids : 42 kg\nLoisirs : faire la fête",
            "Name: Kiki\nAus den USA\nGröße: 145 cm\nGewicht: 42 kg\nHobbys: Feiern",
            "Nombre: Kiki\nDe Estados Unidos\nAltura: 145 cm\nPeso: 42 kg\nAficiones: las fiestas",
            "Nome: Kiki\nDos Estados Unidos\nAltura: 145 cm\nPeso: 42 kg\nHobbies: festas",
            "Kiki :\uFEE2\uFEB3\uFEFB\uFE8D\n\uFE8E\uFEDC\uFEF3\uFEAE\uFEE3\uFE83 \uFEE6\uFEE3\n\uFEE2\uFEB3 145 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFECE\uFEDB 42 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D\n\uFE95\uFEFC\uFED4\uFEA4\uFEDF\uFE8D :\uFE95\uFE8E\uFEF3\uFE8D\uFEEE\uFEEC\uFEDF\uFE8D", // الاسم: Kiki \n من أمريكا \n الطول: 145 سم \n الوزن: 42 كغ \n الهوايات: الحفلات
            "名前：Kiki\nアメリカ人\n身長：145 cm\n体重：42 kg\n趣味：パーティー",
            "이름: Kiki\n미국인\n키: 145cm\n몸무게: 42kg\n취미: 파티",
            "姓名：Kiki\n美国人\n身高：145厘米\n体重：42公斤\n爱好：参加派对",
            "Tên: Kiki\nNgười Mỹ\nChiều cao: 145 cm\nCân nặng: 42 kg\nSở thích: Tiệc tùng",
        },
    };

    /// <summary>
    /// The first index is the board, 0 to 9, and the second the language. Each text has four lines:
    /// name, length, width and weight. The measures are plain text, so changing one means editing
    /// eleven strings. Weights follow the language's decimal sign: a comma in Russian, French,
    /// German, Spanish, Portuguese and Vietnamese, a point in the other five, so the first board
    /// weighs "2,0" or "2.0". Board names are the same in all languages except at index 7, Gold
    /// Wings of Horus, which is translated; a board is therefore identified by its index, not by
    /// its name.
    /// </summary>
    public static readonly List<List<string>> heroInfoHoverboard = new()
    {
        new()
        {
            "Zovezodud 2000\nLength: 75 cm\nWidth: 24 cm\nWeight: 2.0 kg",
            "Zovezodud 2000\nДлина: 75 см\nШирина: 24 см\nВес: 2,0 кг",
            "Zovezodud 2000\nLongueur : 75 cm\nLargeur : 24 cm\nPoids : 2,0 kg",
            "Zovezodud 2000\nLänge: 75 cm\nBreite: 24 cm\nGewicht: 2,0 kg",
            "Zovezodud 2000\nLongitud: 75 cm\nAncho: 24 cm\nPeso: 2,0 kg",
            "Zovezodud 2000\nComprimento: 75 cm\nLargura: 24 cm\nPeso: 2,0 kg",
            "Zovezodud 2000\n\uFEE2\uFEB3 75 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 24 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 2.0 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Zovezodud 2000 \n الطول: 75 سم \n العرض: 24 سم \n الوزن: 2.0 كغ
            "Zovezodud 2000\n長さ：75 cm\n幅：24 cm\n重さ：2.0 kg",
            "Zovezodud 2000\n길이: 75cm\n너비: 24cm\n무게: 2.0kg",
            "Zovezodud 2000\n长度：75厘米\n宽度：24厘米\n重量：2.0公斤",
            "Zovezodud 2000\nChiều dài: 75 cm\nChiều rộng: 24 cm\nCân nặng: 2,0 kg",
        },
        new()
        {
            "Vozeruvu DA\nLength: 70 cm\nWidth: 22 cm\nWeight: 2.5 kg",
            "Vozeruvu DA\nДлина: 70 см\nШирина: 22 см\nВес: 2,5 кг",
            "Vozeruvu DA\nLongueur : 70 cm\nLargeur : 22 cm\nPoids : 2,5 kg",
            "Vozeruvu DA\nLänge: 70 cm\nBreite: 22 cm\nGewicht: 2,5 kg",
            "Vozeruvu DA\nLongitud: 70 cm\nAncho: 22 cm\nPeso: 2,5 kg",
            "Vozeruvu DA\nComprimento: 70 cm\nLargura: 22 cm\nPeso: 2,5 kg",
            "Vozeruvu DA\n\uFEE2\uFEB3 70 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 22 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 2.5 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Vozeruvu DA \n الطول: 70 سم \n العرض: 22 سم \n الوزن: 2.5 كغ
            "Vozeruvu DA\n長さ：70 cm\n幅：22 cm\n重さ：2.5 kg",
            "Vozeruvu DA\n길이: 70cm\n너비: 22cm\n무게: 2.5kg",
            "Vozeruvu DA\n长度：70厘米\n宽度：22厘米\n重量：2.5公斤",
            "Vozeruvu DA\nChiều dài: 70 cm\nChiều rộng: 22 cm\nCân nặng: 2,5 kg",
        },
        new()
        {
            "Rededuv A Daroz\nLength: 65 cm\nWidth: 20 cm\nWeight: 1.5 kg",
            "Rededuv A Daroz\nДлина: 65 см\nШирина: 20 см\nВес: 1,5 кг",
            "Rededuv A Daroz\nLongueur : 65 cm\nLargeur : 20 cm\nPoids : 1,5 kg",
            "Rededuv A Daroz\nLänge: 65 cm\nBreite: 20 cm\nGewicht: 1,5 kg",
            "Rededuv A Daroz\nLongitud: 65 cm\nAncho: 20 cm\nPeso: 1,5 kg",
            "Rededuv A Daroz\nComprimento: 65 cm\nLargura: 20 cm\nPeso: 1,5 kg",
            "Rededuv A Daroz\n\uFEE2\uFEB3 65 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 20 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 1.5 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Rededuv A Daroz \n الطول: 65 سم \n العرض: 20 سم \n الوزن: 1.5 كغ
            "Rededuv A Daroz\n長さ：65 cm\n幅：20 cm\n重さ：1.5 kg",
            "Rededuv A Daroz\n길이: 65cm\n너비: 20cm\n무게: 1.5kg",
            "Rededuv A Daroz\n长度：65厘米\n宽度：20厘米\n重量：1.5公斤",
            "Rededuv A Daroz\nChiều dài: 65 cm\nChiều rộng: 20 cm\nCân nặng: 1,5 kg",
        },
        new()
        {
            "Speedster\nLength: 80 cm\nWidth: 26 cm\nWeight: 2.2 kg",
            "Speedster\nДлина: 80 см\nШирина: 26 см\nВес: 2,2 кг",
            "Speedster\nLongueur : 80 cm\nLargeur : 26 cm\nPoids : 2,2 kg",
            "Speedster\nLänge: 80 cm\nBreite: 26 cm\nGewicht: 2,2 kg",
            "Speedster\nLongitud: 80 cm\nAncho: 26 cm\nPeso: 2,2 kg",
            "Speedster\nComprimento: 80 cm\nLargura: 26 cm\nPeso: 2,2 kg",
            "Speedster\n\uFEE2\uFEB3 80 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 26 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 2.2 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Speedster \n الطول: 80 سم \n العرض: 26 سم \n الوزن: 2.2 كغ
            "Speedster\n長さ：80 cm\n幅：26 cm\n重さ：2.2 kg",
            "Speedster\n길이: 80cm\n너비: 26cm\n무게: 2.2kg",
            "Speedster\n长度：80厘米\n宽度：26厘米\n重量：2.2公斤",
            "Speedster\nChiều dài: 80 cm\nChiều rộng: 26 cm\nCân nặng: 2,2 kg",
        },
        new()
        {
            "Viziviz Izidiv\nLength: 82 cm\nWidth: 30 cm\nWeight: 2.5 kg",
            "Viziviz Izidiv\nДлина: 82 см\nШирина: 30 см\nВес: 2,5 кг",
            "Viziviz Izidiv\nLongueur : 82 cm\nLargeur : 30 cm\nPoids : 2,5 kg",
            "Viziviz Izidiv\nLänge: 82 cm\nBreite: 30 cm\nGewicht: 2,5 kg",
            "Viziviz Izidiv\nLongitud: 82 cm\nAncho: 30 cm\nPeso: 2,5 kg",
            "Viziviz Izidiv\nComprimento: 82 cm\nLargura: 30 cm\nPeso: 2,5 kg",
            "Viziviz Izidiv\n\uFEE2\uFEB3 82 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 30 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 2.5 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Viziviz Izidiv \n الطول: 82 سم \n العرض: 30 سم \n الوزن: 2.5 كغ
            "Viziviz Izidiv\n長さ：82 cm\n幅：30 cm\n重さ：2.5 kg",
            "Viziviz Izidiv\n길이: 82cm\n너비: 30cm\n무게: 2.5kg",
            "Viziviz Izidiv\n长度：82厘米\n宽度：30厘米\n重量：2.5公斤",
            "Viziviz Izidiv\nChiều dài: 82 cm\nChiều rộng: 30 cm\nCân nặng: 2,5 kg",
        },
        new()
        {
            "Hunny Bunny\nLength: 78 cm\nWidth: 25 cm\nWeight: 1.8 kg",
            "Hunny Bunny\nДлина: 78 см\nШирина: 25 см\nВес: 1,8 кг",
            "Hunny Bunny\nLongueur : 78 cm\nLargeur : 25 cm\nPoids : 1,8 kg",
            "Hunny Bunny\nLänge: 78 cm\nBreite: 25 cm\nGewicht: 1,8 kg",
            "Hunny Bunny\nLongitud: 78 cm\nAncho: 25 cm\nPeso: 1,8 kg",
            "Hunny Bunny\nComprimento: 78 cm\nLargura: 25 cm\nPeso: 1,8 kg",
            "Hunny Bunny\n\uFEE2\uFEB3 78 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 25 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 1.8 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Hunny Bunny \n الطول: 78 سم \n العرض: 25 سم \n الوزن: 1.8 كغ
            "Hunny Bunny\n長さ：78 cm\n幅：25 cm\n重さ：1.8 kg",
            "Hunny Bunny\n길이: 78cm\n너비: 25cm\n무게: 1.8kg",
            "Hunny Bunny\n长度：78厘米\n宽度：25厘米\n重量：1.8公斤",
            "Hunny Bunny\nChiều dài: 78 cm\nChiều rộng: 25 cm\nCân nặng: 1,8 kg",
        },
        new()
        {
            "Rock Guitar\nLength: 88 cm\nWidth: 23 cm\nWeight: 2.1 kg",
            "Rock Guitar\nДлина: 88 см\nШирина: 23 см\nВес: 2,1 кг",
            "Rock Guitar\nLongueur : 88 cm\nLargeur : 23 cm\nPoids : 2,1 kg",
            "Rock Guitar\nLänge: 88 cm\nBreite: 23 cm\nGewicht: 2,1 kg",
            "Rock Guitar\nLongitud: 88 cm\nAncho: 23 cm\nPeso: 2,1 kg",
            "Rock Guitar\nComprimento: 88 cm\nLargura: 23 cm\nPeso: 2,1 kg",
            "Rock Guitar\n\uFEE2\uFEB3 88 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 23 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 2.1 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Rock Guitar \n الطول: 88 سم \n العرض: 23 سم \n الوزن: 2.1 كغ
            "Rock Guitar\n長さ：88 cm\n幅：23 cm\n重さ：2.1 kg",
            "Rock Guitar\n길이: 88cm\n너비: 23cm\n무게: 2.1kg",
            "Rock Guitar\n长度：88厘米\n宽度：23厘米\n重量：2.1公斤",
            "Rock Guitar\nChiều dài: 88 cm\nChiều rộng: 23 cm\nCân nặng: 2,1 kg",
        },
        new()
        {
            "Gold Wings of Horus\nLength: 80 cm\nWidth: 28 cm\nWeight: 0.5 kg",
            "Золотые крылья Гора\nДлина: 80 см\nШирина: 28 см\nВес: 0,5 кг",
            "Ailes d'or d'Horus\nLongueur : 80 cm\nLargeur : 28 cm\nPoids : 0,5 kg",
            "Goldene Schwingen des Horus\nLänge: 80 cm\nBreite: 28 cm\nGewicht: 0,5 kg",
            "Alas doradas de Horus\nLongitud: 80 cm\nAncho: 28 cm\nPeso: 0,5 kg",
            "Asas de Ouro de Hórus\nComprimento: 80 cm\nLargura: 28 cm\nPeso: 0,5 kg",
            "\uFE94\uFEF4\uFE92\uFEEB\uFEAC\uFEDF\uFE8D \uFEB1\uFEAD\uFEEE\uFEA3 \uFE94\uFEA4\uFEE8\uFE9F\uFE83\n\uFEE2\uFEB3 80 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 28 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 0.5 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // أجنحة حورس الذهبية \n الطول: 80 سم \n العرض: 28 سم \n الوزن: 0.5 كغ
            "ホルスの黄金の翼\n長さ：80 cm\n幅：28 cm\n重さ：0.5 kg",
            "호루스의 황금 날개\n길이: 80cm\n너비: 28cm\n무게: 0.5kg",
            "荷鲁斯的黄金之翼\n长度：80厘米\n宽度：28厘米\n重量：0.5公斤",
            "Đôi cánh vàng của Horus\nChiều dài: 80 cm\nChiều rộng: 28 cm\nCân nặng: 0,5 kg",
        },
        new()
        {
            "Kareta\nLength: 75 cm\nWidth: 40 cm\nWeight: 3.5 kg",
            "Kareta\nДлина: 75 см\nШирина: 40 см\nВес: 3,5 кг",
            "Kareta\nLongueur : 75 cm\nLargeur : 40 cm\nPoids : 3,5 kg",
            "Kareta\nLänge: 75 cm\nBreite: 40 cm\nGewicht: 3,5 kg",
            "Kareta\nLongitud: 75 cm\nAncho: 40 cm\nPeso: 3,5 kg",
            "Kareta\nComprimento: 75 cm\nLargura: 40 cm\nPeso: 3,5 kg",
            "Kareta\n\uFEE2\uFEB3 75 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 40 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 3.5 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Kareta \n الطول: 75 سم \n العرض: 40 سم \n الوزن: 3.5 كغ
            "Kareta\n長さ：75 cm\n幅：40 cm\n重さ：3.5 kg",
            "Kareta\n길이: 75cm\n너비: 40cm\n무게: 3.5kg",
            "Kareta\n长度：75厘米\n宽度：40厘米\n重量：3.5公斤",
            "Kareta\nChiều dài: 75 cm\nChiều rộng: 40 cm\nCân nặng: 3,5 kg",
        },
        new()
        {
            "Turbo GX Sport\nLength: 80 cm\nWidth: 50 cm\nWeight: 3.8 kg",
            "Turbo GX Sport\nДлина: 80 см\nШирина: 50 см\nВес: 3,8 кг",
            "Turbo GX Sport\nLongueur : 80 cm\nLargeur : 50 cm\nPoids : 3,8 kg",
            "Turbo GX Sport\nLänge: 80 cm\nBreite: 50 cm\nGewicht: 3,8 kg",
            "Turbo GX Sport\nLongitud: 80 cm\nAncho: 50 cm\nPeso: 3,8 kg",
            "Turbo GX Sport\nComprimento: 80 cm\nLargura: 50 cm\nPeso: 3,8 kg",
            "Turbo GX Sport\n\uFEE2\uFEB3 80 :\uFEDD\uFEEE\uFEC4\uFEDF\uFE8D\n\uFEE2\uFEB3 50 :\uFEBD\uFEAE\uFECC\uFEDF\uFE8D\n\uFECE\uFEDB 3.8 :\uFEE5\uFEAF\uFEEE\uFEDF\uFE8D", // Turbo GX Sport \n الطول: 80 سم \n العرض: 50 سم \n الوزن: 3.8 كغ
            "Turbo GX Sport\n長さ：80 cm\n幅：50 cm\n重さ：3.8 kg",
            "Turbo GX Sport\n길이: 80cm\n너비: 50cm\n무게: 3.8kg",
            "Turbo GX Sport\n长度：80厘米\n宽度：50厘米\n重量：3.8公斤",
            "Turbo GX Sport\nChiều dài: 80 cm\nChiều rộng: 50 cm\nCân nặng: 3,8 kg",
        },
    };
}
