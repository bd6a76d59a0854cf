namespace Zorvane.Game.Lang;

/// <summary>Texts of the characters and hoverboards page, and the hero descriptions.</summary>
public static partial class AllLanguages
{
    /// <summary>
    /// Heading for the group of characters, kept apart from the menuHero button label although the
    /// two meet in one language: index 10 reads NHÂN VẬT in both lists. Elsewhere they differ, as
    /// with 角色 here and 英雄 there at index 9. A new wording for one does not reach the other, so
    /// check both when the term for a playable figure changes.
    /// </summary>
    public static List<string> heroCharacters =
    [
        "CHARACTERS",
        "ПЕРСОНАЖИ",
        "PERSONNAGES",
        "FIGUREN",
        "PERSONAJES",
        "PERSONAGENS",
        "الشخصيات",
        "キャラクター",
        "캐릭터",
        "角色",
        "NHÂN VẬT",
    ];

    /// <summary>
    /// A heading for the whole group, so languages that mark the plural use it: index 4 has
    /// AEROPATINES where the single item in menuGetHoverboard is AEROPATÍN, and index 5 has SKATES
    /// VOADORES against SKATE VOADOR. Using this list for one board would read wrongly there.
    /// Indexes 2 and 3 hold the same string, so a search by text returns 2 for the German row too;
    /// carry the language index along instead of working it out from the label.
    /// </summary>
    public static List<string> heroHoverboard =
    [
        "HOVERBOARD",
        "ХОВЕРБОРДЫ",
        "HOVERBOARDS",
        "HOVERBOARDS",
        "AEROPATINES",
        "SKATES VOADORES",
        "الألواح الطائرة",
        "ホバーボード",
        "호버보드",
        "悬浮滑板",
        "VÁN TRƯỢT",
    ];

    /// <summary>
    /// Names neither the currency nor the missing amount, so the same label fits any price, and
    /// whatever shows it has to make clear what is lacking. Indexes 4 and 5 are both INSUFICIENTE:
    /// IndexOf gives 4 even when the text was taken from the Portuguese row, so the string does not
    /// identify its language.
    /// </summary>
    public static List<string> heroNotEnough =
    [
        "NOT ENOUGH",
        "НЕ ХВАТАЕТ",
        "PAS ASSEZ",
        "ZU WENIG",
        "INSUFICIENTE",
        "INSUFICIENTE",
        "غير كافٍ",
        "足りません",
        "부족함",
        "不足",
        "KHÔNG ĐỦ",
    ];

    /// <summary>
    /// The form is fixed and does not agree with the item it describes: index 4 is masculine and
    /// index 1 is neuter, also for a hero described as a girl, such as Stella. Names can therefore
    /// be added without new variants of the label. Indexes 4 and 5 look alike but differ by one
    /// letter, SELECCIONADO against SELECIONADO, so take care not to copy one over the other.
    /// </summary>
    public static List<string> heroSelected =
    [
        "SELECTED",
        "ВЫБРАНО",
        "SÉLECTIONNÉ",
        "AUSGEWÄHLT",
        "SELECCIONADO",
        "SELECIONADO",
        "محدد",
        "選択中",
        "선택됨",
        "已选择",
        "ĐÃ CHỌN",
    ];

    /// <summary>
    /// Marks a state other than heroSelected, and in every language the two labels differ, so the
    /// player can tell an item that is open from the one in use. Keep that difference when
    /// rewording. Indexes 4 and 5 are the same word here, DESBLOQUEADO, which makes a lookup by
    /// text stop at 4. As with the selected label, gender is fixed and does not follow the item.
    /// </summary>
    public static List<string> heroUnlocked =
    [
        "UNLOCKED",
        "ОТКРЫТО",
        "DÉBLOQUÉ",
        "FREIGESCHALTET",
        "DESBLOQUEADO",
        "DESBLOQUEADO",
        "مفتوح",
        "解放済み",
        "잠금 해제됨",
        "已解锁",
        "ĐÃ MỞ KHÓA",
    ];

    /// <summary>One description per hero, in the characters page's order; one fact per line.</summary>
    public static List<List<string>> heroInfoHero =
    [
        [
            "Name: Barbie\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party",
            "Имя: Barbie\nАмериканка\nРост: 145 см\nВес: 42 кг\nХобби: вечеринки",
            "Nom : Barbie\nAméricaine\nTaille : 145 cm\nPoids : 42 kg\nLoisirs : adore faire la fête",
            "Name: Barbie\nAmerikanerin\nGröße: 145 cm\nGewicht: 42 kg\nHobbys: Partys feiern",
            "Nombre: Barbie\nEstadounidense\nAltura: 145 cm\nPeso: 42 kg\nAficiones: le encantan las fiestas",
            "Nome: Barbie\nAmericana\nAltura: 145 cm\nPeso: 42 kg\nPassatempos: adora festas",
            "الاسم: Barbie\nأمريكية\nالطول: 145 سم\nالوزن: 42 كغ\nالهوايات: تحب الحفلات",
            "名前：Barbie\nアメリカ人\n身長：145cm\n体重：42kg\n趣味：パーティーが大好き",
            "이름: Barbie\n미국인\n키: 145cm\n몸무게: 42kg\n취미: 파티 즐기기",
            "姓名：Barbie\n美国人\n身高：145厘米\n体重：42公斤\n爱好：热爱派对",
            "Tên: Barbie\nNgười Mỹ\nChiều cao: 145 cm\nCân nặng: 42 kg\nSở thích: Thích tiệc tùng",
        ],
        [
            "Name: Stella\nFemale\nHispanic\n13 years old\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Dancing",
            "Имя: Stella\nДевочка\nЛатиноамериканка\n13 лет\nРост: 140 см\nВес: 40 кг\nХобби: танцы",
            "Nom : Stella\nFille\nHispanique\n13 ans\nTaille : 140 cm\nPoids : 40 kg\nLoisirs : danse",
            "Name: Stella\nMädchen\nHispanoamerikanerin\n13 Jahre alt\nGröße: 140 cm\nGewicht: 40 kg\nHobbys: Tanzen",
            "Nombre: Stella\nChica\nHispana\n13 años\nAltura: 140 cm\nPeso: 40 kg\nAficiones: bailar",
            "Nome: Stella\nMenina\nHispânica\n13 anos\nAltura: 140 cm\nPeso: 40 kg\nPassatempos: dançar",
            "الاسم: Stella\nأنثى\nلاتينية\n13 عامًا\nالطول: 140 سم\nالوزن: 40 كغ\nالهوايات: الرقص",
            "名前：Stella\n女の子\nヒスパニック系\n13歳\n身長：140cm\n体重：40kg\n趣味：ダンス",
            "이름: Stella\n여자\n히스패닉\n13세\n키: 140cm\n몸무게: 40kg\n취미: 춤",
            "姓名：Stella\n女\n西班牙裔\n13岁\n身高：140厘米\n体重：40公斤\n爱好：跳舞",
            "Tên: Stella\nNữ\nGốc Mỹ Latinh\n13 tuổi\nChiều cao: 140 cm\nCân nặng: 40 kg\nSở thích: Khiêu vũ",
        ],
        [
            "Name: Akio\nMale\nJapanese\n14 years old\nHeight: 138 cm\nWeight: 38 kg\nHobbies: Martial Arts",
            "Имя: Akio\nМальчик\nЯпонец\n14 лет\nРост: 138 см\nВес: 38 кг\nХобби: боевые искусства",
            "Nom : Akio\nGarçon\nJaponais\n14 ans\nTaille : 138 cm\nPoids : 38 kg\nLoisirs : arts martiaux",
            "Name: Akio\nJunge\nJapaner\n14 Jahre alt\nGröße: 138 cm\nGewicht: 38 kg\nHobbys: Kampfsport",
            "Nombre: Akio\nChico\nJaponés\n14 años\nAltura: 138 cm\nPeso: 38 kg\nAficiones: artes marciales",
            "Nome: Akio\nMenino\nJaponês\n14 anos\nAltura: 138 cm\nPeso: 38 kg\nPassatempos: artes marciais",
            "الاسم: Akio\nذكر\nياباني\n14 عامًا\nالطول: 138 سم\nالوزن: 38 كغ\nالهوايات: الفنون القتالية",
            "名前：Akio\n男の子\n日本人\n14歳\n身長：138cm\n体重：38kg\n趣味：武道",
            "이름: Akio\n남자\n일본인\n14세\n키: 138cm\n몸무게: 38kg\n취미: 무술",
            "姓名：Akio\n男\n日本人\n14岁\n身高：138厘米\n体重：38公斤\n爱好：武术",
            "Tên: Akio\nNam\nNgười Nhật\n14 tuổi\nChiều cao: 138 cm\nCân nặng: 38 kg\nSở thích: Võ thuật",
        ],
        [
            "Name: Chelsea\nMale\nEuropian\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour",
            "Имя: Chelsea\nМальчик\nЕвропеец\n14 лет\nРост: 145 см\nВес: 45 кг\nХобби: паркур",
            "Nom : Chelsea\nGarçon\nEuropéen\n14 ans\nTaille : 145 cm\nPoids : 45 kg\nLoisirs : parkour",
            "Name: Chelsea\nJunge\nEuropäer\n14 Jahre alt\nGröße: 145 cm\nGewicht: 45 kg\nHobbys: Parkour",
            "Nombre: Chelsea\nChico\nEuropeo\n14 años\nAltura: 145 cm\nPeso: 45 kg\nAficiones: parkour",
            "Nome: Chelsea\nMenino\nEuropeu\n14 anos\nAltura: 145 cm\nPeso: 45 kg\nPassatempos: parkour",
            "الاسم: Chelsea\nذكر\nأوروبي\n14 عامًا\nالطول: 145 سم\nالوزن: 45 كغ\nالهوايات: الباركور",
            "名前：Chelsea\n男の子\nヨーロッパ人\n14歳\n身長：145cm\n体重：45kg\n趣味：パルクール",
            "이름: Chelsea\n남자\n유럽인\n14세\n키: 145cm\n몸무게: 45kg\n취미: 파쿠르",
            "姓名：Chelsea\n男\n欧洲人\n14岁\n身高：145厘米\n体重：45公斤\n爱好：跑酷",
            "Tên: Chelsea\nNam\nNgười châu Âu\n14 tuổi\nChiều cao: 145 cm\nCân nặng: 45 kg\nSở thích: Parkour",
        ],
        [
            "Name: Teresa\nOrigin Egypt\nHeight: 150 cm\nWeight: 48 kg\nHobbies: Mystical Adventures",
            "Имя: Teresa\nРодом из Египта\nРост: 150 см\nВес: 48 кг\nХобби: мистические приключения",
            "Nom : Teresa\nOriginaire d'Égypte\nTaille : 150 cm\nPoids : 48 kg\nLoisirs : aventures mystiques",
            "Name: Teresa\nHerkunft: Ägypten\nGröße: 150 cm\nGewicht: 48 kg\nHobbys: mystische Abenteuer",
            "Nombre: Teresa\nOrigen: Egipto\nAltura: 150 cm\nPeso: 48 kg\nAficiones: aventuras místicas",
            "Nome: Teresa\nOrigem: Egito\nAltura: 150 cm\nPeso: 48 kg\nPassatempos: aventuras místicas",
            "الاسم: Teresa\nالأصل: مصر\nالطول: 150 سم\nالوزن: 48 كغ\nالهوايات: المغامرات الغامضة",
            "名前：Teresa\nエジプト出身\n身長：150cm\n体重：48kg\n趣味：神秘的な冒険",
            "이름: Teresa\n이집트 출신\n키: 150cm\n몸무게: 48kg\n취미: 신비로운 모험",
            "姓名：Teresa\n来自埃及\n身高：150厘米\n体重：48公斤\n爱好：神秘探险",
            "Tên: Teresa\nGốc Ai Cập\nChiều cao: 150 cm\nCân nặng: 48 kg\nSở thích: Phiêu lưu huyền bí",
        ],
        [
            "Name: Tadita\nFemale\nNative American\n13 years old\nHeight: 148 cm\nWeight: 43 kg\nHobbies: Running",
            "Имя: Tadita\nДевочка\nКоренная американка\n13 лет\nРост: 148 см\nВес: 43 кг\nХобби: бег",
            "Nom : Tadita\nFille\nAmérindienne\n13 ans\nTaille : 148 cm\nPoids : 43 kg\nLoisirs : course à pied",
            "Name: Tadita\nMädchen\nIndigene Amerikanerin\n13 Jahre alt\nGröße: 148 cm\nGewicht: 43 kg\nHobbys: Laufen",
            "Nombre: Tadita\nChica\nNativa americana\n13 años\nAltura: 148 cm\nPeso: 43 kg\nAficiones: correr",
            "Nome: Tadita\nMenina\nIndígena norte-americana\n13 anos\nAltura: 148 cm\nPeso: 43 kg\nPassatempos: correr",
            "الاسم: Tadita\nأنثى\nأمريكية أصلية\n13 عامًا\nالطول: 148 سم\nالوزن: 43 كغ\nالهوايات: الجري",
            "名前：Tadita\n女の子\nネイティブアメリカン\n13歳\n身長：148cm\n体重：43kg\n趣味：ランニング",
            "이름: Tadita\n여자\n아메리카 원주민\n13세\n키: 148cm\n몸무게: 43kg\n취미: 달리기",
            "姓名：Tadita\n女\n美洲原住民\n13岁\n身高：148厘米\n体重：43公斤\n爱好：跑步",
            "Tên: Tadita\nNữ\nNgười Mỹ bản địa\n13 tuổi\nChiều cao: 148 cm\nCân nặng: 43 kg\nSở thích: Chạy bộ",
        ],
        [
            "Name: Kiki\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party",
            "Имя: Kiki\nАмериканка\nРост: 145 см\nВес: 42 кг\nХобби: вечеринки",
            "Nom : Kiki\nAméricaine\nTaille : 145 cm\nPoids : 42 kg\nLoisirs : adore faire la fête",
            "Name: Kiki\nAmerikanerin\nGröße: 145 cm\nGewicht: 42 kg\nHobbys: Partys feiern",
            "Nombre: Kiki\nEstadounidense\nAltura: 145 cm\nPeso: 42 kg\nAficiones: le encantan las fiestas",
            "Nome: Kiki\nAmericana\nAltura: 145 cm\nPeso: 42 kg\nPassatempos: adora festas",
            "الاسم: Kiki\nأمريكية\nالطول: 145 سم\nالوزن: 42 كغ\nالهوايات: تحب الحفلات",
            "名前：Kiki\nアメリカ人\n身長：145cm\n体重：42kg\n趣味：パーティーが大好き",
            "이름: Kiki\n미국인\n키: 145cm\n몸무게: 42kg\n취미: 파티 즐기기",
            "姓名：Kiki\n美国人\n身高：145厘米\n体重：42公斤\n爱好：热爱派对",
            "Tên: Kiki\nNgười Mỹ\nChiều cao: 145 cm\nCân nặng: 42 kg\nSở thích: Thích tiệc tùng",
        ],
    ];
}
