/*
 * Holds the interface's translations as a static table that is filled once, when the class is
 * first initialised, and then only looked up. A reader takes a row by its key and a text by the
 * language's column, so the position inside each array carries the meaning and nothing else names
 * the language. The language panel offers fifteen codes for these twelve columns, so some codes
 * have to share one. The single computed text is the "watch" row, whose amount comes from the
 * rewarded advert's value through WatchPay and therefore follows that value without edits here.
 */
using GarageDrive.Game.Ads;

namespace GarageDrive.Game.Settings;

/// <summary>
/// Every word the interface draws, one row a word: its key, then its text in the twelve languages in this order:
/// English, Turkish, Indonesian, French, Spanish, Russian, German, Portuguese, Chinese, Japanese, Korean, Italian
/// (<see cref="Language.Code.set"/> is a language's column). A "{0}" stands for a number the caller puts in.
/// The first rows are the garage's fixed labels, keyed by the <see cref="Language"/> script's label fields; a field
/// named like a row with a "2" after it is a second label that shows the same word.
/// </summary>
public static class WordTable
{
    /// <summary>What the watch button promises: the rewarded advert's pay, "+5000".</summary>
    static string WatchPay => "+" + AdvertHolder.RewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Each array needs twelve texts in column order: index 6 is German, so "yes" gives "JA" there.
    /// A missing text shifts the later languages and leaves the last index out of range. Keys are
    /// case-sensitive, and a repeated key silently replaces the earlier row instead of throwing.
    /// "keyword2" and "place2" are rows with their own words, not second labels for "keyword" and
    /// "place". Keep the trailing spaces in "levelword" and "score", which separate the word from
    /// what follows, the line breaks in "handbrake" and "scoreline", and the "{0}" in every
    /// language of a row that has it.
    /// </summary>
    public static readonly Dictionary<string, string[]> Rows = new()
    {
        // title of the follow-us panel
        ["followpanel"] = new[] { "FOLLOW US ON SOCIAL MEDIA", "BİZİ SOSYAL MEDYADAN TAKİP EDİN", "IKUTI KAMI DI MEDIA SOSIAL", "SUIVEZ-NOUS SUR LES RESEAUX SOCIAUX", "SIGUENOS EN LAS REDES SOCIALES", "ПОДПИСАТЬСЯ НА НАС В СОЦИАЛЬНЫХ СЕТЯХ", "FOLGEN SIE UNS AUF SOZIALEN MEDIEN", "SIGA-NOS NA MIDIA SOCIAL", "在社交媒体上关注我们", "ソーシャルメディアでフォローしてください", "소셜 미디어에서 팔로우하세요", "SEGUICI SUI SOCIAL" },
        // follow button
        ["followus"] = new[] { "FOLLOW US", "TAKİP ET", "IKUTI KAMI", "SUIVEZ NOUS", "SIGUENOS", "ПОДПИСЫВАЙТЕСЬ НА НАС", "FOLGEN SIE UNS", "SIGA-NOS", "跟着我们", "フォローする", "우리를 따르십시오", "SEGUICI" },
        // subscribe button (video channel)
        ["subscribe"] = new[] { "SUBSCRİBE", "ABONE OL", "LANGGANAN", "SABONNER", "SUSCRIBIR", "ПОДПИСЫВАТЬСЯ", "ABONNIEREN", "SE INSCREVER", "订阅", "申し込む", "구독하다", "SOTTOSCRIVI" },
        // title of the rating prompt
        ["rateuspanel"] = new[] { "RATE US THIS GAME", "BİZE BU OYUNU DEĞERLENDİRİN", "TINGKATKAN KAMI GAME INI", "EVALUEZ-NOUS CE JEU", "CALIFICA ESTE JUEGO", "Оцените эту игру", "BEWERTE UNS DIESES SPIEL", "AVALIE ESTE JOGO", "评价我们这个游戏", "このゲームを評価してください", "이 게임을 평가해 주세요", "VALUTACI QUESTO GIOCO" },
        // girlfriend unlock (also `girlfriend2`)
        ["girlfriend"] = new[] { "GIRLFRIEND", "KIZ ARKADAS", "PACAR PEREMPUAN", "PETITE AMIE", "NOVIA", "ПОДРУГА", "FREUNDIN", "NAMORADA", "女朋友", "彼女", "여자 친구", "FIDANZATA" },
        // police mode (also `policmod2`)
        ["policmod"] = new[] { "POLICE MODE", "POLIS MODU", "MODE POLICE", "MODE POLICE", "MODO POLICIA", "ПОЛИЦЕЙСКИЙ РЕЖИМ", "POLIZEIMODUS", "MODO DE POLICIA", "警语模式", "警察モード", "경찰 모드", "MODALITA POLICE" },
        // garage button
        ["garage"] = new[] { "GARAGE", "GARAJ", "GARASI", "GARAGE", "GARAJE", "ГАРАЖ", "GARAGE", "GARAGEM", "车库", "ガレージ", "차고", "BOX AUTO" },
        // watch-an-advert-for-money button
        ["watch"] = new[] { "WATCH " + WatchPay, "IZLE " + WatchPay, "MENONTON " + WatchPay, "REGARDEZ " + WatchPay, "RELOJ " + WatchPay, "СМОТРЕТЬ " + WatchPay, "SEHEN " + WatchPay, "ASSISTIR " + WatchPay, "手表 " + WatchPay, "見る " + WatchPay, "손목 시계 " + WatchPay, "OROLOGIO " + WatchPay },
        // start button
        ["start"] = new[] { "START", "BASLA", "MULAILAH", "DEBUT", "COMIENZO", "НАЧНИТЕ", "START", "COMECAR", "开始", "開始", "스타트", "INIZIO" },
        // park mode button
        ["parkmode"] = new[] { "PARK MODE", "PARK MODU", "MODE PARKIR", "MODE PARK", "MODO ESTACIONAMIENTO", "РЕЖИМ ПАРКА", "PARKMODUS", "MODO PARK", "停车模式", "パークモード", "파크 모드", "MODALITA PARCHEGGIO" },
        // drift mode button
        ["driftmode"] = new[] { "DRIFT MODE", "DRIFT MODU", "MODE DRİFT", "MODE DRİFT", "MODO DE DERIVA", "РЕЖИМ ДРИФТА", "DRIFTMODUS", "MODO DRIFT", "漂移模式", "ドリフトモード", "드리프트 모드", "MODALITA DI DERIVA" },
        // parkour mode button
        ["parkurmode"] = new[] { "PARKOUR MODE", "PARKUR MODU", "MODE PARKOUR", "MODE PISTE", "MODO PARKOUR", "РЕЖИМ ПАРКУР", "PARKOURMODUS", "MODO PARKOUR", "跑酷模式", "パークアモード", "트랙 모드", "MODALITA PARKOUR" },
        // open world mode button
        ["openworldmode"] = new[] { "OPEN WORLD MODE", "SERBEST SURUS", "BUKA MODE DUNIA", "MODE MONDE OUVERT", "MODO MUNDO ABIERTO", "РЕЖИМ ОТКРЫТОГО МИРА", "OFFENE WELTMODUS", "MODO DE CONDUCAO GRATUITO", "开放世界模式", "オープンワールドモード", "오픈 월드 모드", "MODALITA MONDO APERTA" },
        // park level list title
        ["parklevels"] = new[] { "PARK MODE LEVELS", "PARK MODU LEVELLER", "TINGKAT MODE PARKIR", "NIVEAUX DU MODE PARC", "NIVELES DE MODO DE ESTACIONAMIENTO", "УРОВНИ РЕЖИМА ПАРКА", "PARKSTUFEN", "NIVEIS DO MODO DE PARQUE", "停车模式水平", "パークモードレベル", "파크 모드 레벨", "LIVELLI DELLA MODALITA DI PARCHEGGIO" },
        // drift level list title
        ["driftlevels"] = new[] { "DRIFT MODE LEVELS", "DRIFT MODU LEVELLER", "TINGKAT MODE DRİFT", "NIVEAUX DU MODE DRIFT", "NIVELES DE MODO DE DERIVA", "УРОВНИ РЕЖИМА ДРЕЙФА", "DRIFTSTUFEN", "NIVEIS DE MODO DE DRIFT", "漂移模式水平", "ドリフトモードレベル", "드리프트 모드 레벨", "LIVELLI DELLA MODALITA DI DERIVA" },
        // parkour level list title
        ["parkurlevels"] = new[] { "PARKOUR MODE LEVELS", "PARKUR MODU LEVELLER", "TINGKAT MODE PARKOUR", "NIVEAUX DU MODE PISTE", "NIVELES DEL MODO PARKOUR", "УРОВНИ РЕЖИМА ПАРКУР", "PARKOURSTUFEN", "NIVEIS DO MODO PARKOUR", "跑酷模式水平", "パークールモードレベル", "트랙 모드 레벨", "LIVELLI DELLA MODALITA PISTA" },
        // title of the no-money dialog
        ["warning"] = new[] { "WARNING", "UYARI", "PERINGATAN", "ATTENTION", "ADVERTENCIA", "ПРЕДУПРЕЖДЕНИЕ", "WARNUNG", "AVISO", "警告", "警告", "경고", "AVVERTIMENTO" },
        // no-money question
        ["nomoney"] = new[] { "YOU NOT HAVE MONEY, WATCH FOR MONEY?", "PARANIZ YOK,PARA ICIN IZLEYIN?", "TIDAK ADA UANG, PERHATIKAN UANG?", "PAS D'ARGENT, MONTRE POUR DE L'ARGENT?", "NO HAY DINERO, CUIDADO CON DINERO?", "НЕТ ДЕНЕГ, СМОТРЕТЬ ДЕНЬГИ?", "KEIN GELD, GELDUHR?", "SEM DINHEIRO, PRETENDE O DINHEIRO?", "没有钱，看钱吗?", "お金がない、お金を見る?", "돈이없고 돈을 보시겠습니까?", "NIENTE SOLDI, GUARDA I SOLDI?" },
        // yes button
        ["yes"] = new[] { "YES", "EVET", "IYA", "OUI", "SI", "ДА", "JA", "SIM", "是的", "はい", "예", "SI" },
        // no button
        ["no"] = new[] { "NO", "HAYIR", "TIDAK", "NON", "NO", "НЕТ", "NEIN", "NAO", "不", "番号", "아니", "NO" },
        // day choice
        ["day"] = new[] { "DAY", "GUNDUZ", "HARI", "JOURNEE", "DIA", "ДЕНЬ", "TAG", "DIA", "天", "日", "일", "giorno" },
        // night choice
        ["night"] = new[] { "NIGHT", "GECE", "MALAM", "NUIT", "NOCHE", "НОЧЬ", "NACHT", "NOITE", "夜晚", "夜", "밤", "notte" },
        // paint tab (also `paint2`)
        ["paint"] = new[] { "PAINT", "BOYA", "CAT", "PEINTURE", "PINTURA", "ПОКРАСИТЬ", "FARBE", "PINTAR", "画", "ペイント", "페인트", "DIPINGERE" },
        // wheels tab (also `wheels2`)
        ["wheels"] = new[] { "WHEELS", "JANT", "RODA", "ROUES", "RUEDAS", "КОЛЕСА", "RADER", "RODAS", "车轮", "ホイール", "바퀴", "RUOTE" },
        // spoiler tab (also `spoiler2`)
        ["spoiler"] = new[] { "SPOILER", "SPOILER", "BOCORAN", "DIVULGACHER", "REVELACIÓN", "СПОЙЛЕР", "SPOILER", "SPOILER", "剧透", "ネタバレ", "스포일러", "SPOILER" },
        // hood-part tab (also `onhood2`)
        ["onhood"] = new[] { "ON HOOD", "KAPUT USTU", "DI KAP MESIN", "SUR LE CAPOT", "EN CAPUCHA", "НА КАПОТЕ", "AUF DER HAUBE", "ON HOOD", "引擎盖上", "オンフード", "후드에", "SUL COFANO" },
        // roof-part tab (also `onroof2`)
        ["onroof"] = new[] { "ON ROOF", "TAVAN USTU", "DI ATAP", "SUR LE TOIT", "EN EL TECHO", "НА КРЫШЕ", "AUF DACH", "NO TELHADO", "在屋顶", "屋根の上", "옥상에", "SUL TETTO" },
        // suspension tab (also `suspension2`)
        ["suspension"] = new[] { "SUSPENSION", "SUSPANSIYON", "PENANGGUHAN", "SUSPENSION", "SUSPENSION", "ПРИОСТАНОВКА", "SUSPENSION", "SUSPENSAO", "暂停", "サスペンション", "보류", "SOSPENSIONE" },
        // plate tab (also `plate2`)
        ["plate"] = new[] { "PLATE", "PLAKA", "PIRING", "ASSIETTE", "PLATO", "ПЛАСТИНА", "TELLER", "PLACA", "盘子", "皿", "그릇", "PIATTO" },
        // front suspension slider
        ["frontsuspansion"] = new[] { "FRONT SUSPENSİONS", "ON SUSPANSIYON", "SUSPEN DEPANİONS", "SUSPENSIONS AVANT", "SUSPENSIONES DELANTERAS", "ПЕРЕДНЯЯ ПОДВЕСКА", "FRONTAUFHANGUNGEN", "SUSPENSOES DIANTEIRAS", "前悬架", "フロントサスペンション", "전면 서스펜션", "SOSPENSIONI ANTERIORII" },
        // rear suspension slider
        ["rearsuspansion"] = new[] { "REAR SUSPENSİONS", "ARKA SUSPANSIYON", "SUSPENS BELAKANG", "SUSPENSIONS ARRIÈRE", "SUSPENSIONES TRASERAS", "ЗАДНЯЯ ПОДВЕСКА", "HINTERRADAUFHANGUNGEN", "SUSPENSOES TRASEIRAS", "后悬架", "リアサスペンション", "리어 서스펜션", "SOSPENSIONI POSTERIORI" },
        // camber slider
        ["camber"] = new[] { "CAMBER", "KAMBER", "BENTUK MELENGKUNG", "COURBURE", "COMBA", "КАМЕРА", "STURZ", "CAMBER", "坎伯", "キャンバー", "캠버", "CAMBER" },
        // settings title
        ["settings"] = new[] { "SETTINGS", "AYARLAR", "PENGATURAN", "PARAMETRES", "AJUSTES", "НАСТРОЙКИ", "DIE EINSTELLUNGEN", "DEFINICOES", "设置", "設定", "설정", "IMPOSTAZIONI" },
        // language settings (also `languageset2`)
        ["languageset"] = new[] { "LANGUAGE SETTİNGS", "DIL AYARLARI", "PENGATURAN BAHASA", "PARAMETRES DE LANGUE", "CONFIGURACIONES DE IDIOMA", "ЯЗЫКОВЫЕ НАСТРОЙКИ", "SPRACHEINSTELLUNGEN", "CONFIGURACOES DE LINGUAGEM", "语言设定", "言語設定", "언어 설정", "IMPOSTAZIONI DELLA LINGUA" },
        // sound settings (also `soundset2`)
        ["soundset"] = new[] { "SOUND SETTİNGS", "SES AYARLARI", "PENGATURAN SUARA", "PARAMETRES SONORE", "AJUSTES DE SONIDO", "НАСТРОЙКИ ЗВУКА", "TONEINSTELLUNGEN", "DEFINICOES DE SOM", "声音设置", "サウンド設定", "사운드 설정", "IMPOSTAZIONI AUDIO" },
        // graphics settings (also `graphicsset2`)
        ["graphicsset"] = new[] { "GRAPHİC SETTİNGS", "GRAFIK AYARLARI", "PENGATURAN GRAFIK", "REGLAGES GRAPHIQUES", "AJUSTES GRAFICOS", "ГРАФИЧЕСКИЕ НАСТРОЙКИ", "GRAFISCHE EINSTELLUNGEN", "CONFIGURACOES GRAFICAS", "图形设置", "グラフィック設定", "그래픽 설정", "IMPOSTAZIONI GRAFICHE" },
        // low quality button
        ["lowquality"] = new[] { "LOW QUALITY", "DUSUK KALITE", "KUALITAS RENDAH", "BASSE QUALITE", "BAJA CALIDAD", "НИЗКОЕ КАЧЕСТВО", "GERINGE QUALITAT", "BAIXA QUALIDADE", "低质量", "低品質", "저품질", "DI BASSA QUALITA" },
        // medium quality button
        ["mediumquality"] = new[] { "MEDIUM QUALITY", "ORTA KALITE", "KUALITAS MENENGAH", "QUALITE MOYENNE", "CALIDAD MEDIA", "СРЕДНЕЕ КАЧЕСТВО", "MITTLERE QUALITAT", "QUALIDADE MEDIA", "中等质量", "中品質", "중간 품질", "QUALITA MEDIA" },
        // high quality button
        ["highquality"] = new[] { "HIGH QUALITY", "YUKSEK KALITE", "KUALITAS TINGGI", "HAUTE QUALITE", "ALTA CALIDAD", "ВЫСОКОГО КАЧЕСТВА", "HOHE QUALITAT", "ALTA QUALIDADE", "高质量", "高品質", "고품질", "ALTA QUALITA" },
        // privacy-policy link
        ["privacytext"] = new[] { "PRIVACY POLICY", "GIZLILIK POLITIKASI", "KEBIJAKAN PRIBADI", "POLITIQUE DE CONFIDENTIALITE", "POLITICA DE PRIVACIDAD", "ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ", "DATENSCHUTZ BESTIMMUNGEN", "POLITICA DE PRIVACIDADE", "隐私政策", "プライバシーポリシー", "개인 정보 정책", "POLITICA SULLA RISERVATEZZA" },
        // terms-of-use link
        ["tertmstext"] = new[] { "TERMS OF USE", "KULLANIM SARTLARI", "SYARAT PENGGUNAAN", "CONDITIONS DUTILISATION", "CONDICIONES DE USO", "УСЛОВИЯ ЭКСПЛУАТАЦИИ", "NUTZUNGSBEDINGUNGEN", "TERMOS DE USO", "使用条款", "利用規約", "이용약관", "TERMINI DI UTILIZZO" },
        // the rest of the interface
        ["showroom"] = new[] { "SHOWROOM", "GALERİ", "RUANG PAMER", "SHOWROOM", "EXPOSICIÓN", "АВТОСАЛОН", "AUSSTELLUNG", "EXPOSIÇÃO", "展厅", "ショールーム", "전시장", "SALONE" },
        ["more"] = new[] { "MORE", "DAHA FAZLA", "LAINNYA", "PLUS", "MÁS", "ЕЩЁ", "MEHR", "MAIS", "更多", "もっと", "더보기", "ALTRO" },
        ["exitgame"] = new[] { "EXIT", "ÇIKIŞ", "KELUAR", "QUITTER", "SALIR", "ВЫХОД", "BEENDEN", "SAIR", "退出", "終了", "종료", "ESCI" },
        ["quitgame"] = new[] { "QUIT THE GAME?", "OYUNDAN ÇIKILSIN MI?", "KELUAR DARI GAME?", "QUITTER LE JEU ?", "¿SALIR DEL JUEGO?", "ВЫЙТИ ИЗ ИГРЫ?", "SPIEL BEENDEN?", "SAIR DO JOGO?", "退出游戏？", "ゲームを終了しますか？", "게임을 종료할까요?", "USCIRE DAL GIOCO?" },
        ["race"] = new[] { "RACE", "YARIŞ", "BALAPAN", "COURSE", "CARRERA", "ГОНКА", "RENNEN", "CORRIDA", "竞速", "レース", "레이스", "GARA" },
        ["select"] = new[] { "SELECT", "SEÇ", "PILIH", "CHOISIR", "ELEGIR", "ВЫБРАТЬ", "WÄHLEN", "ESCOLHER", "选择", "選択", "선택", "SCEGLI" },
        ["buy"] = new[] { "BUY", "SATIN AL", "BELI", "ACHETER", "COMPRAR", "КУПИТЬ", "KAUFEN", "COMPRAR", "购买", "購入", "구매", "COMPRA" },
        ["chooselevel"] = new[] { "CHOOSE A LEVEL", "BİR SEVİYE SEÇ", "PILIH LEVEL", "CHOISIS UN NIVEAU", "ELIGE UN NIVEL", "ВЫБЕРИТЕ УРОВЕНЬ", "WÄHLE EIN LEVEL", "ESCOLHA UM NÍVEL", "选择关卡", "レベルを選択", "레벨 선택", "SCEGLI UN LIVELLO" },
        ["back"] = new[] { "BACK", "GERİ", "KEMBALI", "RETOUR", "VOLVER", "НАЗАД", "ZURÜCK", "VOLTAR", "返回", "戻る", "뒤로", "INDIETRO" },
        ["levelcaption"] = new[] { "LEVEL", "SEVİYE", "LEVEL", "NIVEAU", "NIVEL", "УРОВЕНЬ", "LEVEL", "NÍVEL", "关卡", "レベル", "레벨", "LIVELLO" },
        ["buyitem"] = new[] { "BUY THIS ITEM?", "BU PARÇA ALINSIN MI?", "BELI ITEM INI?", "ACHETER CET ARTICLE ?", "¿COMPRAR ESTE ARTÍCULO?", "КУПИТЬ ЭТОТ ПРЕДМЕТ?", "DIESES TEIL KAUFEN?", "COMPRAR ESTE ITEM?", "购买此物品？", "このアイテムを購入しますか？", "이 아이템을 구매할까요?", "ACQUISTARE QUESTO OGGETTO?" },
        ["cancel"] = new[] { "CANCEL", "İPTAL", "BATAL", "ANNULER", "CANCELAR", "ОТМЕНА", "ABBRECHEN", "CANCELAR", "取消", "キャンセル", "취소", "ANNULLA" },
        ["close"] = new[] { "CLOSE", "KAPAT", "TUTUP", "FERMER", "CERRAR", "ЗАКРЫТЬ", "SCHLIESSEN", "FECHAR", "关闭", "閉じる", "닫기", "CHIUDI" },
        ["loading"] = new[] { "LOADING...", "YÜKLENİYOR...", "MEMUAT...", "CHARGEMENT...", "CARGANDO...", "ЗАГРУЗКА...", "LADEN...", "CARREGANDO...", "加载中...", "読み込み中...", "로딩 중...", "CARICAMENTO..." },
        ["website"] = new[] { "WEB SITE", "WEB SİTESİ", "SITUS WEB", "SITE WEB", "SITIO WEB", "САЙТ", "WEBSEITE", "SITE", "网站", "ウェブサイト", "웹사이트", "SITO WEB" },
        ["stock"] = new[] { "STOCK", "STANDART", "STANDAR", "D'ORIGINE", "DE SERIE", "СТАНДАРТ", "SERIE", "ORIGINAL", "原厂", "純正", "순정", "DI SERIE" },
        ["none"] = new[] { "NONE", "YOK", "TIDAK ADA", "AUCUN", "NINGUNO", "НЕТ", "KEINE", "NENHUM", "无", "なし", "없음", "NESSUNO" },
        ["nowrap"] = new[] { "NO WRAP", "KAPLAMASIZ", "TANPA STIKER", "SANS COVERING", "SIN VINILO", "БЕЗ ПЛЁНКИ", "OHNE FOLIE", "SEM ADESIVO", "无贴膜", "ラッピングなし", "랩 없음", "NESSUNA PELLICOLA" },
        ["white"] = new[] { "WHITE", "BEYAZ", "PUTIH", "BLANC", "BLANCO", "БЕЛЫЙ", "WEISS", "BRANCO", "白色", "ホワイト", "화이트", "BIANCO" },
        ["typeplate"] = new[] { "TYPE YOUR PLATE", "PLAKANI YAZ", "KETIK PLAT NOMOR", "SAISIS TA PLAQUE", "ESCRIBE TU MATRÍCULA", "ВВЕДИТЕ НОМЕР", "KENNZEICHEN EINGEBEN", "DIGITE SUA PLACA", "输入车牌", "ナンバーを入力", "번호판 입력", "SCRIVI LA TARGA" },
        ["write"] = new[] { "WRITE", "YAZ", "TULIS", "ÉCRIRE", "ESCRIBIR", "ЗАПИСАТЬ", "SCHREIBEN", "ESCREVER", "写入", "書き込む", "쓰기", "SCRIVI" },
        ["clear"] = new[] { "CLEAR", "TEMİZLE", "HAPUS", "EFFACER", "BORRAR", "ОЧИСТИТЬ", "LÖSCHEN", "LIMPAR", "清除", "消去", "지우기", "CANCELLA" },
        ["reset"] = new[] { "RESET", "SIFIRLA", "ATUR ULANG", "RÉINITIALISER", "RESTABLECER", "СБРОС", "ZURÜCKSETZEN", "REDEFINIR", "重置", "リセット", "초기화", "RIPRISTINA" },
        ["moregamestitle"] = new[] { "MORE GAMES FROM THE GARAGE", "GARAJDAN DAHA FAZLA OYUN", "GAME LAIN DARI GARASI", "PLUS DE JEUX DU GARAGE", "MÁS JUEGOS DEL GARAJE", "ЕЩЁ ИГРЫ ИЗ ГАРАЖА", "MEHR SPIELE AUS DER GARAGE", "MAIS JOGOS DA GARAGEM", "更多车库游戏", "ガレージのほかのゲーム", "차고의 다른 게임", "ALTRI GIOCHI DAL GARAGE" },
        ["moregamesline"] = new[] { "NEW CARS, NEW MODES, SAME GARAGE. TAKE A LOOK?", "YENİ ARABALAR, YENİ MODLAR, AYNI GARAJ. BAKMAK İSTER MİSİN?", "MOBIL BARU, MODE BARU, GARASI YANG SAMA. MAU LIHAT?", "NOUVELLES VOITURES, NOUVEAUX MODES, MÊME GARAGE. UN COUP D'ŒIL ?", "COCHES NUEVOS, MODOS NUEVOS, EL MISMO GARAJE. ¿ECHAS UN VISTAZO?", "НОВЫЕ МАШИНЫ, НОВЫЕ РЕЖИМЫ, ТОТ ЖЕ ГАРАЖ. ПОСМОТРИМ?", "NEUE AUTOS, NEUE MODI, DIESELBE GARAGE. MAL ANSEHEN?", "CARROS NOVOS, MODOS NOVOS, A MESMA GARAGEM. QUER VER?", "新车、新模式，还是那个车库。看看吗？", "新しい車、新しいモード、同じガレージ。見てみる？", "새 차, 새 모드, 같은 차고. 구경해 볼까요?", "AUTO NUOVE, NUOVE MODALITÀ, STESSO GARAGE. DAI UN'OCCHIATA?" },
        ["later"] = new[] { "LATER", "SONRA", "NANTI", "PLUS TARD", "MÁS TARDE", "ПОЗЖЕ", "SPÄTER", "DEPOIS", "稍后", "あとで", "나중에", "PIÙ TARDI" },
        ["showme"] = new[] { "SHOW ME", "GÖSTER", "LIHAT", "VOIR", "VER", "ПОКАЗАТЬ", "ZEIGEN", "MOSTRAR", "看看", "見る", "보기", "MOSTRA" },
        ["rateline"] = new[] { "GIVE US FIVE STARS AND GET +{0}", "BİZE BEŞ YILDIZ VER, +{0} KAZAN", "BERI KAMI LIMA BINTANG DAN DAPATKAN +{0}", "DONNE-NOUS CINQ ÉTOILES ET GAGNE +{0}", "DANOS CINCO ESTRELLAS Y GANA +{0}", "ПОСТАВЬТЕ ПЯТЬ ЗВЁЗД И ПОЛУЧИТЕ +{0}", "GIB UNS FÜNF STERNE UND ERHALTE +{0}", "DÊ-NOS CINCO ESTRELAS E GANHE +{0}", "给我们五星好评，获得 +{0}", "星5つで評価して +{0} をゲット", "별 다섯 개를 주고 +{0} 받기", "DACCI CINQUE STELLE E OTTIENI +{0}" },
        ["rate"] = new[] { "RATE +{0}", "PUANLA +{0}", "NILAI +{0}", "NOTER +{0}", "VALORAR +{0}", "ОЦЕНИТЬ +{0}", "BEWERTEN +{0}", "AVALIAR +{0}", "评分 +{0}", "評価 +{0}", "평가 +{0}", "VALUTA +{0}" },
        ["termsline"] = new[] { "PLEASE READ AND ACCEPT THE TERMS OF USE AND THE PRIVACY POLICY TO PLAY.", "OYNAMAK İÇİN LÜTFEN KULLANIM ŞARTLARINI VE GİZLİLİK POLİTİKASINI OKUYUP KABUL EDİN.", "UNTUK BERMAIN, BACA DAN TERIMA SYARAT PENGGUNAAN DAN KEBIJAKAN PRIVASI.", "POUR JOUER, LIS ET ACCEPTE LES CONDITIONS D'UTILISATION ET LA POLITIQUE DE CONFIDENTIALITÉ.", "PARA JUGAR, LEE Y ACEPTA LAS CONDICIONES DE USO Y LA POLÍTICA DE PRIVACIDAD.", "ЧТОБЫ ИГРАТЬ, ПРОЧТИТЕ И ПРИМИТЕ УСЛОВИЯ ИСПОЛЬЗОВАНИЯ И ПОЛИТИКУ КОНФИДЕНЦИАЛЬНОСТИ.", "BITTE LIES UND AKZEPTIERE DIE NUTZUNGSBEDINGUNGEN UND DIE DATENSCHUTZERKLÄRUNG, UM ZU SPIELEN.", "PARA JOGAR, LEIA E ACEITE OS TERMOS DE USO E A POLÍTICA DE PRIVACIDADE.", "请阅读并接受使用条款和隐私政策后开始游戏。", "プレイするには利用規約とプライバシーポリシーを読んで同意してください。", "플레이하려면 이용약관과 개인정보 처리방침을 읽고 동의해 주세요.", "PER GIOCARE, LEGGI E ACCETTA I TERMINI DI UTILIZZO E L'INFORMATIVA SULLA PRIVACY." },
        ["decline"] = new[] { "DECLINE", "REDDET", "TOLAK", "REFUSER", "RECHAZAR", "ОТКЛОНИТЬ", "ABLEHNEN", "RECUSAR", "拒绝", "拒否", "거절", "RIFIUTA" },
        ["accept"] = new[] { "ACCEPT", "KABUL ET", "TERIMA", "ACCEPTER", "ACEPTAR", "ПРИНЯТЬ", "AKZEPTIEREN", "ACEITAR", "接受", "同意", "동의", "ACCETTA" },
        ["ratingna"] = new[] { "RATING IS NOT AVAILABLE", "PUANLAMA KULLANILAMIYOR", "PENILAIAN TIDAK TERSEDIA", "NOTATION INDISPONIBLE", "VALORACIÓN NO DISPONIBLE", "ОЦЕНКА НЕДОСТУПНА", "BEWERTUNG NICHT VERFÜGBAR", "AVALIAÇÃO INDISPONÍVEL", "暂时无法评分", "評価は利用できません", "평가를 사용할 수 없습니다", "VALUTAZIONE NON DISPONIBILE" },
        ["tryagainlater"] = new[] { "PLEASE TRY AGAIN LATER.", "LÜTFEN DAHA SONRA TEKRAR DENEYİN.", "SILAKAN COBA LAGI NANTI.", "RÉESSAIE PLUS TARD.", "INTÉNTALO MÁS TARDE.", "ПОПРОБУЙТЕ ПОЗЖЕ.", "BITTE VERSUCHE ES SPÄTER ERNEUT.", "TENTE NOVAMENTE MAIS TARDE.", "请稍后再试。", "後でもう一度お試しください。", "나중에 다시 시도해 주세요.", "RIPROVA PIÙ TARDI." },
        ["ok"] = new[] { "OK", "TAMAM", "OK", "OK", "OK", "ОК", "OK", "OK", "确定", "OK", "확인", "OK" },
        ["pleasewait"] = new[] { "PLEASE WAIT", "LÜTFEN BEKLEYİN", "MOHON TUNGGU", "VEUILLEZ PATIENTER", "ESPERA, POR FAVOR", "ПОДОЖДИТЕ", "BITTE WARTEN", "AGUARDE", "请稍候", "お待ちください", "잠시 기다려 주세요", "ATTENDERE" },
        ["ad"] = new[] { "AD", "REKLAM", "IKLAN", "PUB", "ANUNCIO", "РЕКЛАМА", "WERBUNG", "ANÚNCIO", "广告", "広告", "광고", "SPOT" },
        ["novideo"] = new[] { "NO VIDEO AVAILABLE, TRY AGAIN LATER", "VİDEO YOK, DAHA SONRA TEKRAR DENEYİN", "VIDEO TIDAK TERSEDIA, COBA LAGI NANTI", "AUCUNE VIDÉO DISPONIBLE, RÉESSAIE PLUS TARD", "NO HAY VÍDEO DISPONIBLE, INTÉNTALO MÁS TARDE", "ВИДЕО НЕДОСТУПНО, ПОПРОБУЙТЕ ПОЗЖЕ", "KEIN VIDEO VERFÜGBAR, VERSUCHE ES SPÄTER", "NENHUM VÍDEO DISPONÍVEL, TENTE MAIS TARDE", "暂无视频，请稍后再试", "動画がありません。後でもう一度お試しください", "볼 수 있는 영상이 없습니다. 나중에 다시 시도하세요", "NESSUN VIDEO DISPONIBILE, RIPROVA PIÙ TARDI" },
        ["nobrowser"] = new[] { "THE PAGE COULD NOT BE OPENED: NO WEB BROWSER FOUND", "SAYFA AÇILAMADI: WEB TARAYICI BULUNAMADI", "HALAMAN TIDAK DAPAT DIBUKA: BROWSER TIDAK DITEMUKAN", "IMPOSSIBLE D'OUVRIR LA PAGE : AUCUN NAVIGATEUR TROUVÉ", "NO SE PUDO ABRIR LA PÁGINA: NO HAY NAVEGADOR", "НЕ УДАЛОСЬ ОТКРЫТЬ СТРАНИЦУ: БРАУЗЕР НЕ НАЙДЕН", "SEITE KONNTE NICHT GEÖFFNET WERDEN: KEIN BROWSER GEFUNDEN", "NÃO FOI POSSÍVEL ABRIR A PÁGINA: NENHUM NAVEGADOR", "无法打开页面：未找到浏览器", "ページを開けません：ブラウザが見つかりません", "페이지를 열 수 없습니다: 브라우저가 없습니다", "IMPOSSIBILE APRIRE LA PAGINA: NESSUN BROWSER TROVATO" },
        ["comingsoon"] = new[] { "COMING SOON", "YAKINDA", "SEGERA HADIR", "BIENTÔT", "PRÓXIMAMENTE", "СКОРО", "DEMNÄCHST", "EM BREVE", "敬请期待", "近日公開", "출시 예정", "IN ARRIVO" },
        ["missionpark"] = new[] { "Park in the marked spot", "İşaretli yere park et", "Parkir di tempat yang ditandai", "Gare-toi sur la place marquée", "Aparca en la plaza marcada", "Припаркуйтесь на отмеченном месте", "Parke auf dem markierten Platz", "Estacione na vaga marcada", "停进标记车位", "指定の場所に駐車しよう", "표시된 자리에 주차하세요", "Parcheggia nel posto segnato" },
        ["missiondrift"] = new[] { "Drift through the gates to the finish", "Kapılardan drift atarak bitişe ulaş", "Drift melewati gerbang sampai finis", "Drifte à travers les portes jusqu'à l'arrivée", "Derrapa por las puertas hasta la meta", "Дрифтуйте через ворота до финиша", "Drifte durch die Tore bis ins Ziel", "Drifte pelos portões até a chegada", "漂移穿过关门直到终点", "ゲートをドリフトで抜けてゴールへ", "게이트를 드리프트로 통과해 결승선까지", "Drifta tra le porte fino al traguardo" },
        ["missionparkour"] = new[] { "Reach the finish - don't fall!", "Bitişe ulaş - düşme!", "Capai finis - jangan jatuh!", "Atteins l'arrivée sans tomber !", "¡Llega a la meta sin caer!", "Доберитесь до финиша и не упадите!", "Erreiche das Ziel - nicht runterfallen!", "Chegue ao fim sem cair!", "抵达终点，别掉下去！", "落ちずにゴールを目指せ！", "떨어지지 말고 결승선까지!", "Raggiungi il traguardo senza cadere!" },
        ["missionfree"] = new[] { "Explore the city", "Şehri keşfet", "Jelajahi kota", "Explore la ville", "Explora la ciudad", "Исследуйте город", "Erkunde die Stadt", "Explore a cidade", "探索城市", "街を探索しよう", "도시를 탐험하세요", "Esplora la città" },
        ["missionpolice"] = new[] { "Patrol the city", "Şehirde devriye gez", "Patroli kota", "Patrouille en ville", "Patrulla la ciudad", "Патрулируйте город", "Streife durch die Stadt", "Patrulhe a cidade", "巡逻城市", "街をパトロールしよう", "도시를 순찰하세요", "Pattuglia la città" },
        ["crash"] = new[] { "CRASH", "KAZA", "TABRAK", "CHOC", "CHOQUE", "УДАР", "UNFALL", "BATIDA", "碰撞", "衝突", "충돌", "URTO" },
        ["respawn"] = new[] { "RESPAWN", "YENİDEN", "ULANG", "RETOUR", "REAPARECER", "ВОЗВРАТ", "NEUSTART", "RENASCER", "复活", "リスポーン", "리스폰", "RIPARTENZA" },
        ["parked"] = new[] { "PARKED!", "PARK EDİLDİ!", "TERPARKIR!", "GARÉ !", "¡APARCADO!", "ПРИПАРКОВАНО!", "GEPARKT!", "ESTACIONADO!", "停车成功！", "駐車成功！", "주차 완료!", "PARCHEGGIATO!" },
        ["finished"] = new[] { "FINISHED!", "BİTTİ!", "SELESAI!", "TERMINÉ !", "¡TERMINADO!", "ФИНИШ!", "GESCHAFFT!", "CONCLUÍDO!", "完成！", "ゴール！", "완주!", "COMPLETATO!" },
        ["youwin"] = new[] { "YOU WIN!", "KAZANDIN!", "KAMU MENANG!", "TU AS GAGNÉ !", "¡HAS GANADO!", "ВЫ ПОБЕДИЛИ!", "GEWONNEN!", "VOCÊ VENCEU!", "你赢了！", "勝利！", "승리!", "HAI VINTO!" },
        ["crashedout"] = new[] { "CRASHED OUT", "KAZA YAPTIN", "KAMU KALAH", "ÉLIMINÉ", "ELIMINADO", "ВЫ РАЗБИЛИСЬ", "AUSGESCHIEDEN", "ELIMINADO", "撞车出局", "クラッシュ", "충돌 아웃", "ELIMINATO" },
        ["knocks"] = new[] { "Three knocks and the level is over", "Üç çarpma ve seviye biter", "Tiga tabrakan dan level berakhir", "Trois chocs et le niveau est terminé", "Tres golpes y se acaba el nivel", "Три удара, и уровень окончен", "Drei Stöße und das Level ist vorbei", "Três batidas e o nível acaba", "撞三次关卡就结束", "3回ぶつかるとレベル終了", "세 번 부딪히면 레벨이 끝납니다", "Tre urti e il livello è finito" },
        ["levelfailed"] = new[] { "LEVEL FAILED", "SEVİYE BAŞARISIZ", "LEVEL GAGAL", "NIVEAU ÉCHOUÉ", "NIVEL FALLIDO", "УРОВЕНЬ ПРОВАЛЕН", "LEVEL VERLOREN", "NÍVEL FALHOU", "关卡失败", "レベル失敗", "레벨 실패", "LIVELLO FALLITO" },
        ["driftover"] = new[] { "Out of time, off the road or three crashes", "Süre bitti, yoldan çıktın ya da üç kaza", "Waktu habis, keluar jalur, atau tiga tabrakan", "Temps écoulé, sortie de route ou trois chocs", "Sin tiempo, fuera de la pista o tres choques", "Время вышло, вылет с трассы или три удара", "Zeit um, von der Strecke oder drei Unfälle", "Sem tempo, fora da pista ou três batidas", "超时、冲出赛道或撞车三次", "時間切れ、コースアウト、または3回の衝突", "시간 초과, 코스 이탈 또는 세 번 충돌", "Tempo scaduto, fuori strada o tre urti" },
        ["felloff"] = new[] { "FELL OFF", "DÜŞTÜN", "JATUH", "TOMBÉ", "CAÍDA", "ПАДЕНИЕ", "ABGESTÜRZT", "CAIU", "掉落了", "落下", "추락", "CADUTO" },
        ["parkourover"] = new[] { "Three respawns used - try the course again", "Üç hak bitti - parkuru yeniden dene", "Tiga kesempatan habis - coba lagi lintasannya", "Trois retours utilisés - retente le parcours", "Tres reapariciones usadas - repite el circuito", "Три попытки использованы - пройдите трассу заново", "Drei Versuche verbraucht - fahr die Strecke noch mal", "Três tentativas usadas - tente o percurso de novo", "三次复活已用完，再试一次", "3回のリスポーンを使い切った - もう一度挑戦", "리스폰 3회를 모두 썼습니다 - 다시 도전하세요", "Tre ripartenze usate - riprova il percorso" },
        ["youlost"] = new[] { "YOU LOST", "KAYBETTİN", "KAMU KALAH", "TU AS PERDU", "HAS PERDIDO", "ВЫ ПРОИГРАЛИ", "VERLOREN", "VOCÊ PERDEU", "你输了", "敗北", "패배", "HAI PERSO" },
        ["raceover"] = new[] { "The rival crossed the line first", "Rakip çizgiyi önce geçti", "Lawan melewati garis lebih dulu", "Le rival a franchi la ligne le premier", "El rival cruzó la meta primero", "Соперник пересёк черту первым", "Der Rivale war zuerst im Ziel", "O rival cruzou a linha primeiro", "对手先冲过终点线", "ライバルが先にゴールした", "라이벌이 먼저 결승선을 통과했습니다", "Il rivale ha tagliato il traguardo per primo" },
        ["almostin"] = new[] { "Almost in - get the whole car into the spot", "Neredeyse - arabanın tamamını alana sok", "Hampir - masukkan seluruh mobil ke tempat", "Presque - mets toute la voiture dans la place", "Casi - mete todo el coche en la plaza", "Почти - заведите всю машину на место", "Fast - stell das ganze Auto in den Platz", "Quase - coloque o carro inteiro na vaga", "差一点——把整辆车停进车位", "もう少し - 車全体を枠に入れよう", "거의 다 왔어요 - 차 전체를 자리에 넣으세요", "Quasi - porta tutta l'auto nel posto" },
        ["holdstill"] = new[] { "Hold still...", "Bekle...", "Tahan...", "Ne bouge plus...", "Quieto...", "Не двигайтесь...", "Stillhalten...", "Fique parado...", "保持不动…", "そのまま…", "그대로 멈추세요...", "Fermo così..." },
        ["parkedhint"] = new[] { "Parked!", "Park edildi!", "Terparkir!", "Garé !", "¡Aparcado!", "Припарковано!", "Geparkt!", "Estacionado!", "停好了！", "駐車完了！", "주차 완료!", "Parcheggiato!" },
        ["go"] = new[] { "GO!", "BAŞLA!", "AYO!", "PARTEZ !", "¡YA!", "ВПЕРЁД!", "LOS!", "VAI!", "出发！", "GO!", "출발!", "VIA!" },
        ["perfect"] = new[] { "PERFECT", "MÜKEMMEL", "SEMPURNA", "PARFAIT", "PERFECTO", "ИДЕАЛЬНО", "PERFEKT", "PERFEITO", "完美", "パーフェクト", "퍼펙트", "PERFETTO" },
        ["reward"] = new[] { "REWARD", "ÖDÜL", "HADIAH", "RÉCOMPENSE", "RECOMPENSA", "НАГРАДА", "BELOHNUNG", "RECOMPENSA", "奖励", "報酬", "보상", "PREMIO" },
        ["money"] = new[] { "MONEY", "PARA", "UANG", "ARGENT", "DINERO", "ДЕНЬГИ", "GELD", "DINHEIRO", "金钱", "お金", "돈", "SOLDI" },
        ["restart"] = new[] { "RESTART", "YENİDEN BAŞLAT", "ULANGI", "RECOMMENCER", "REINICIAR", "ЗАНОВО", "NEUSTART", "REINICIAR", "重新开始", "リスタート", "다시 시작", "RICOMINCIA" },
        ["next"] = new[] { "NEXT", "SONRAKİ", "BERIKUTNYA", "SUIVANT", "SIGUIENTE", "ДАЛЕЕ", "WEITER", "PRÓXIMO", "下一关", "次へ", "다음", "AVANTI" },
        ["tryagain"] = new[] { "TRY AGAIN", "TEKRAR DENE", "COBA LAGI", "RÉESSAYER", "REINTENTAR", "ЕЩЁ РАЗ", "NOCHMAL", "TENTAR DE NOVO", "再试一次", "もう一度", "다시 도전", "RIPROVA" },
        ["paused"] = new[] { "PAUSED", "DURAKLATILDI", "JEDA", "PAUSE", "PAUSA", "ПАУЗА", "PAUSE", "PAUSADO", "已暂停", "ポーズ", "일시 정지", "PAUSA" },
        ["resume"] = new[] { "RESUME", "DEVAM ET", "LANJUTKAN", "REPRENDRE", "CONTINUAR", "ПРОДОЛЖИТЬ", "WEITER", "CONTINUAR", "继续", "再開", "계속", "RIPRENDI" },
        ["options"] = new[] { "OPTIONS", "SEÇENEKLER", "OPSI", "OPTIONS", "OPCIONES", "ПАРАМЕТРЫ", "OPTIONEN", "OPÇÕES", "选项", "オプション", "옵션", "OPZIONI" },
        ["low"] = new[] { "LOW", "DÜŞÜK", "RENDAH", "BASSE", "BAJA", "НИЗКОЕ", "NIEDRIG", "BAIXA", "低", "低", "낮음", "BASSA" },
        ["medium"] = new[] { "MEDIUM", "ORTA", "SEDANG", "MOYENNE", "MEDIA", "СРЕДНЕЕ", "MITTEL", "MÉDIA", "中", "中", "보통", "MEDIA" },
        ["high"] = new[] { "HIGH", "YÜKSEK", "TINGGI", "HAUTE", "ALTA", "ВЫСОКОЕ", "HOCH", "ALTA", "高", "高", "높음", "ALTA" },
        ["sound"] = new[] { "SOUND", "SES", "SUARA", "SON", "SONIDO", "ЗВУК", "TON", "SOM", "声音", "サウンド", "사운드", "AUDIO" },
        ["on"] = new[] { "ON", "AÇIK", "NYALA", "ACTIF", "SÍ", "ВКЛ", "AN", "LIGADO", "开", "オン", "켜짐", "ON" },
        ["wheel"] = new[] { "WHEEL", "DİREKSİYON", "SETIR", "VOLANT", "VOLANTE", "РУЛЬ", "LENKRAD", "VOLANTE", "方向盘", "ハンドル", "핸들", "VOLANTE" },
        ["buttons"] = new[] { "BUTTONS", "BUTONLAR", "TOMBOL", "BOUTONS", "BOTONES", "КНОПКИ", "TASTEN", "BOTÕES", "按键", "ボタン", "버튼", "PULSANTI" },
        ["tilt"] = new[] { "TILT", "EĞİM", "MIRING", "INCLINAISON", "INCLINAR", "НАКЛОН", "NEIGEN", "INCLINAR", "重力感应", "傾き", "기울기", "INCLINA" },
        ["levelword"] = new[] { "Level ", "Seviye ", "Level ", "Niveau ", "Nivel ", "Уровень ", "Level ", "Nível ", "关卡 ", "レベル ", "레벨 ", "Livello " },
        ["total"] = new[] { "TOTAL", "TOPLAM", "TOTAL", "TOTAL", "TOTAL", "ИТОГО", "GESAMT", "TOTAL", "总分", "合計", "합계", "TOTALE" },
        ["time"] = new[] { "TIME", "SÜRE", "WAKTU", "TEMPS", "TIEMPO", "ВРЕМЯ", "ZEIT", "TEMPO", "时间", "タイム", "시간", "TEMPO" },
        ["drift"] = new[] { "DRIFT", "DRIFT", "DRIFT", "DRIFT", "DERRAPE", "ДРИФТ", "DRIFT", "DRIFT", "漂移", "ドリフト", "드리프트", "DRIFT" },
        ["wrongway"] = new[] { "WRONG WAY!", "TERS YÖN!", "SALAH ARAH!", "MAUVAIS SENS !", "¡SENTIDO CONTRARIO!", "НЕ ТУДА!", "FALSCHE RICHTUNG!", "CONTRAMÃO!", "方向错误！", "逆走！", "역주행!", "CONTROMANO!" },
        ["score"] = new[] { "SCORE ", "PUAN ", "SKOR ", "SCORE ", "PUNTOS ", "ОЧКИ ", "PUNKTE ", "PONTOS ", "得分 ", "スコア ", "점수 ", "PUNTI " },
        ["scoreline"] = new[] { "Score \n ", "Puan \n ", "Skor \n ", "Score \n ", "Puntos \n ", "Очки \n ", "Punkte \n ", "Pontos \n ", "得分 \n ", "スコア \n ", "점수 \n ", "Punti \n " },
        ["skiplevel"] = new[] { "SKIP LEVEL", "SEVİYEYİ ATLA", "LEWATI LEVEL", "PASSER LE NIVEAU", "SALTAR NIVEL", "ПРОПУСТИТЬ", "ÜBERSPRINGEN", "PULAR NÍVEL", "跳过关卡", "スキップ", "레벨 건너뛰기", "SALTA LIVELLO" },
        ["checkpoint"] = new[] { "CHECKPOINT", "KONTROL NOKTASI", "CHECKPOINT", "POINT DE CONTRÔLE", "PUNTO DE CONTROL", "КОНТРОЛЬНАЯ ТОЧКА", "CHECKPOINT", "CHECKPOINT", "检查点", "チェックポイント", "체크포인트", "CHECKPOINT" },
        ["speedgate"] = new[] { "SPEED GATE", "HIZ KAPISI", "GERBANG KECEPATAN", "PORTE DE VITESSE", "PUERTA DE VELOCIDAD", "ВОРОТА СКОРОСТИ", "SPEED-TOR", "PORTAL DE VELOCIDADE", "加速门", "スピードゲート", "스피드 게이트", "PORTA VELOCITÀ" },
        ["lap"] = new[] { "LAP", "TUR", "PUTARAN", "TOUR", "VUELTA", "КРУГ", "RUNDE", "VOLTA", "圈数", "ラップ", "랩", "GIRO" },
        ["lastwin"] = new[] { "LAST WIN", "SON GALİBİYET", "MENANG TERAKHIR", "DERNIÈRE VICTOIRE", "ÚLTIMA VICTORIA", "ПОСЛ. ПОБЕДА", "LETZTER SIEG", "ÚLTIMA VITÓRIA", "上次获胜", "前回の勝利", "최근 승리", "ULTIMA VITTORIA" },
        ["finallap"] = new[] { "FINAL LAP", "SON TUR", "PUTARAN TERAKHIR", "DERNIER TOUR", "ÚLTIMA VUELTA", "ПОСЛЕДНИЙ КРУГ", "LETZTE RUNDE", "ÚLTIMA VOLTA", "最后一圈", "ファイナルラップ", "마지막 랩", "ULTIMO GIRO" },
        ["missions"] = new[] { "MISSIONS", "GÖREVLER", "MISI", "MISSIONS", "MISIONES", "МИССИИ", "MISSIONEN", "MISSÕES", "任务", "ミッション", "미션", "MISSIONI" },
        ["exitcar"] = new[] { "EXIT", "İN", "KELUAR", "SORTIR", "BAJAR", "ВЫЙТИ", "AUSSTEIGEN", "SAIR", "下车", "降りる", "하차", "SCENDI" },
        ["enter"] = new[] { "ENTER", "BİN", "MASUK", "MONTER", "SUBIR", "СЕСТЬ", "EINSTEIGEN", "ENTRAR", "上车", "乗る", "탑승", "SALI" },
        ["door"] = new[] { "DOOR", "KAPI", "PINTU", "PORTE", "PUERTA", "ДВЕРЬ", "TÜR", "PORTA", "车门", "ドア", "문", "PORTA" },
        ["air"] = new[] { "AIR", "HAVA", "UDARA", "AIR", "AIRE", "ПНЕВМО", "LUFT", "AR", "气动", "エア", "에어", "ARIA" },
        ["dance"] = new[] { "DANCE", "DANS ET", "JOGET", "DANSER", "BAILAR", "ТАНЕЦ", "TANZEN", "DANÇAR", "跳舞", "ダンス", "춤", "BALLA" },
        ["fuel"] = new[] { "FUEL", "YAKIT", "BBM", "ESSENCE", "GASOLINA", "ТОПЛИВО", "SPRIT", "GASOLINA", "燃料", "燃料", "연료", "BENZINA" },
        ["missionshint"] = new[] { "MISSIONS: drive into a marker", "GÖREVLER: bir işarete sür", "MISI: kemudi ke penanda", "MISSIONS : roule jusqu'à un repère", "MISIONES: conduce hasta un marcador", "МИССИИ: заезжайте в метку", "MISSIONEN: fahr in eine Markierung", "MISSÕES: dirija até um marcador", "任务：开进标记点", "ミッション：マーカーに入ろう", "미션: 표지로 운전해 가세요", "MISSIONI: guida fino a un segnalino" },
        ["car"] = new[] { "CAR", "ARABA", "MOBIL", "VOITURE", "COCHE", "МАШИНА", "AUTO", "CARRO", "车辆", "車", "차량", "AUTO" },
        ["taxihint"] = new[] { "TAXI: follow the line to the passenger", "TAKSİ: çizgiyi yolcuya kadar takip et", "TAKSI: ikuti garis ke penumpang", "TAXI : suis la ligne jusqu'au passager", "TAXI: sigue la línea hasta la pasajera", "ТАКСИ: следуйте по линии к пассажиру", "TAXI: folge der Linie zum Fahrgast", "TÁXI: siga a linha até a passageira", "出租车：沿线去接乘客", "タクシー：線をたどって乗客へ", "택시: 선을 따라 승객에게 가세요", "TAXI: segui la linea fino al passeggero" },
        ["taxidropoff"] = new[] { "TAXI: take her to the drop-off", "TAKSİ: onu bırakma noktasına götür", "TAKSI: antar dia ke tujuan", "TAXI : dépose-la à destination", "TAXI: llévala a su destino", "ТАКСИ: отвезите её до места", "TAXI: bring sie zum Ziel", "TÁXI: leve-a ao destino", "出租车：送她到下车点", "タクシー：降車地点まで送ろう", "택시: 하차 지점까지 태워다 주세요", "TAXI: portala a destinazione" },
        ["driftscore"] = new[] { "DRIFT SCORE", "DRIFT PUANI", "SKOR DRIFT", "SCORE DE DRIFT", "PUNTOS DE DERRAPE", "ОЧКИ ДРИФТА", "DRIFT-PUNKTE", "PONTOS DE DRIFT", "漂移得分", "ドリフトスコア", "드리프트 점수", "PUNTI DRIFT" },
        ["driftactive"] = new[] { "Slide to score - knocks cost health", "Puan için kay - çarpmalar can götürür", "Meluncur untuk skor - tabrakan mengurangi nyawa", "Glisse pour marquer - les chocs coûtent de la vie", "Derrapa para puntuar - los golpes quitan vida", "Скользите за очки - удары отнимают здоровье", "Rutsch für Punkte - Stöße kosten Leben", "Deslize para pontuar - batidas tiram vida", "漂移得分——碰撞会扣血", "滑って得点 - 衝突で体力が減る", "미끄러져 점수를 얻으세요 - 충돌하면 체력이 줄어요", "Sbanda per fare punti - gli urti costano salute" },
        ["missionstarted"] = new[] { "MISSION STARTED", "GÖREV BAŞLADI", "MISI DIMULAI", "MISSION COMMENCÉE", "MISIÓN INICIADA", "МИССИЯ НАЧАТА", "MISSION GESTARTET", "MISSÃO INICIADA", "任务开始", "ミッション開始", "미션 시작", "MISSIONE INIZIATA" },
        ["missionover"] = new[] { "MISSION OVER", "GÖREV BİTTİ", "MISI BERAKHIR", "MISSION TERMINÉE", "MISIÓN TERMINADA", "МИССИЯ ОКОНЧЕНА", "MISSION VORBEI", "MISSÃO ENCERRADA", "任务结束", "ミッション終了", "미션 종료", "MISSIONE FINITA" },
        ["missionpoint"] = new[] { "MISSION POINT", "GÖREV NOKTASI", "TITIK MISI", "POINT DE MISSION", "PUNTO DE MISIÓN", "ТОЧКА МИССИИ", "MISSIONSPUNKT", "PONTO DE MISSÃO", "任务点", "ミッションポイント", "미션 지점", "PUNTO MISSIONE" },
        ["taxi"] = new[] { "TAXI", "TAKSİ", "TAKSI", "TAXI", "TAXI", "ТАКСИ", "TAXI", "TÁXI", "出租车", "タクシー", "택시", "TAXI" },
        ["policechase"] = new[] { "POLICE CHASE", "POLİS KOVALAMACASI", "KEJAR POLISI", "POURSUITE POLICIÈRE", "PERSECUCIÓN POLICIAL", "ПОЛИЦЕЙСКАЯ ПОГОНЯ", "POLIZEIJAGD", "PERSEGUIÇÃO POLICIAL", "警察追逐", "ポリスチェイス", "경찰 추격", "INSEGUIMENTO" },
        ["police"] = new[] { "POLICE", "POLİS", "POLISI", "POLICE", "POLICÍA", "ПОЛИЦИЯ", "POLIZEI", "POLÍCIA", "警察", "警察", "경찰", "POLIZIA" },
        ["taxidesc"] = new[] { "Pick up the passenger, drop her off in time", "Yolcuyu al, zamanında bırak", "Jemput penumpang, antar tepat waktu", "Prends la passagère et dépose-la à temps", "Recoge a la pasajera y déjala a tiempo", "Заберите пассажирку и довезите вовремя", "Hol die Fahrgästin ab und bring sie pünktlich hin", "Pegue a passageira e deixe-a a tempo", "接上乘客，按时送达", "乗客を乗せて時間内に送り届けよう", "승객을 태우고 제시간에 내려 주세요", "Prendi la passeggera e lasciala in tempo" },
        ["policedesc"] = new[] { "Keep the car in one piece until time runs out", "Süre bitene kadar arabayı sağlam tut", "Jaga mobil tetap utuh sampai waktu habis", "Garde la voiture intacte jusqu'à la fin du temps", "Mantén el coche entero hasta que acabe el tiempo", "Сохраните машину целой, пока не выйдет время", "Halte das Auto heil, bis die Zeit abläuft", "Mantenha o carro inteiro até o tempo acabar", "在时间结束前保住车辆", "時間切れまで車を守り抜こう", "시간이 끝날 때까지 차를 지키세요", "Tieni l'auto intera fino allo scadere del tempo" },
        ["driftdesc"] = new[] { "Slide for points while the clock runs", "Süre işlerken puan için kay", "Meluncur untuk poin selagi waktu berjalan", "Glisse pour marquer tant que le temps tourne", "Derrapa para sumar puntos mientras corre el reloj", "Скользите за очки, пока идёт время", "Sammle Drift-Punkte, solange die Uhr läuft", "Deslize para pontuar enquanto o tempo corre", "在计时内漂移得分", "時間内にドリフトで得点しよう", "시간 안에 드리프트로 점수를 얻으세요", "Sbanda per fare punti finché scorre il tempo" },
        ["missioncomplete"] = new[] { "MISSION COMPLETE", "GÖREV TAMAMLANDI", "MISI SELESAI", "MISSION ACCOMPLIE", "MISIÓN CUMPLIDA", "МИССИЯ ВЫПОЛНЕНА", "MISSION ERFÜLLT", "MISSÃO CUMPRIDA", "任务完成", "ミッション成功", "미션 완료", "MISSIONE COMPIUTA" },
        ["missionfailed"] = new[] { "MISSION FAILED", "GÖREV BAŞARISIZ", "MISI GAGAL", "MISSION ÉCHOUÉE", "MISIÓN FALLIDA", "МИССИЯ ПРОВАЛЕНА", "MISSION GESCHEITERT", "MISSÃO FALHOU", "任务失败", "ミッション失敗", "미션 실패", "MISSIONE FALLITA" },
        ["drunkdriver"] = new[] { "DRUNK DRIVER", "SARHOŞ SÜRÜCÜ", "PENGEMUDI MABUK", "CONDUCTEUR IVRE", "CONDUCTOR EBRIO", "ПЬЯНЫЙ ВОДИТЕЛЬ", "BETRUNKENER FAHRER", "MOTORISTA BÊBADO", "醉驾司机", "飲酒運転", "음주 운전자", "GUIDATORE UBRIACO" },
        ["drunkoffer"] = new[] { "Stay on his bumper for 10 seconds before he gets away", "Kaçmadan önce 10 saniye tamponunda kal", "Tempel bempernya 10 detik sebelum dia kabur", "Reste sur son pare-chocs 10 secondes avant qu'il s'échappe", "Pégate a su parachoques 10 segundos antes de que escape", "Держитесь у его бампера 10 секунд, пока он не скрылся", "Bleib 10 Sekunden an seiner Stoßstange, bevor er entkommt", "Fique colado no para-choque dele por 10 segundos antes que ele fuja", "在他逃走前紧跟他的保险杠 10 秒", "逃げられる前に10秒間バンパーに張り付け", "도망치기 전에 10초 동안 범퍼에 붙어 있으세요", "Stagli attaccato al paraurti per 10 secondi prima che scappi" },
        ["drunkcaught"] = new[] { "DRUNK DRIVER CAUGHT!", "SARHOŞ SÜRÜCÜ YAKALANDI!", "PENGEMUDI MABUK TERTANGKAP!", "CONDUCTEUR IVRE ARRÊTÉ !", "¡CONDUCTOR EBRIO ATRAPADO!", "ПЬЯНЫЙ ВОДИТЕЛЬ ПОЙМАН!", "BETRUNKENER FAHRER GESTELLT!", "MOTORISTA BÊBADO PEGO!", "醉驾司机已抓获！", "飲酒運転を捕まえた！", "음주 운전자 검거!", "UBRIACO FERMATO!" },
        ["gotaway"] = new[] { "HE GOT AWAY", "KAÇTI", "DIA KABUR", "IL S'EST ÉCHAPPÉ", "SE ESCAPÓ", "ОН СКРЫЛСЯ", "ER IST ENTKOMMEN", "ELE FUGIU", "他逃走了", "逃げられた", "놓쳤습니다", "È SCAPPATO" },
        ["gotawayline"] = new[] { "The drunk driver reached his street", "Sarhoş sürücü sokağına ulaştı", "Pengemudi mabuk sampai di jalannya", "Le conducteur ivre a atteint sa rue", "El conductor ebrio llegó a su calle", "Пьяный водитель добрался до своей улицы", "Der betrunkene Fahrer hat seine Straße erreicht", "O motorista bêbado chegou à rua dele", "醉驾司机已回到他的街道", "酔っ払いは自分の通りにたどり着いた", "음주 운전자가 자기 동네에 도착했습니다", "L'ubriaco ha raggiunto la sua via" },
        ["catch"] = new[] { "CATCH", "YAKALA", "TANGKAP", "ATTRAPER", "ATRAPAR", "ПОИМКА", "FANGEN", "PEGAR", "抓捕", "捕獲", "검거", "CATTURA" },
        ["collect"] = new[] { "COLLECT", "AL", "AMBIL", "RÉCUPÉRER", "RECOGER", "ЗАБРАТЬ", "EINSAMMELN", "COLETAR", "领取", "受け取る", "받기", "RITIRA" },
        ["gas"] = new[] { "GAS", "GAZ", "GAS", "GAZ", "ACELERAR", "ГАЗ", "GAS", "ACELERAR", "油门", "アクセル", "가속", "GAS" },
        ["brake"] = new[] { "BRAKE", "FREN", "REM", "FREIN", "FRENO", "ТОРМОЗ", "BREMSE", "FREIO", "刹车", "ブレーキ", "브레이크", "FRENO" },
        ["handbrake"] = new[] { "HAND\nBRAKE", "EL\nFRENİ", "REM\nTANGAN", "FREIN\nÀ MAIN", "FRENO\nDE MANO", "РУЧНОЙ\nТОРМОЗ", "HAND-\nBREMSE", "FREIO\nDE MÃO", "手刹", "サイド\nブレーキ", "사이드\n브레이크", "FRENO\nA MANO" },
        ["gear"] = new[] { "GEAR", "VİTES", "GIGI", "RAPPORT", "MARCHA", "ПЕРЕДАЧА", "GANG", "MARCHA", "档位", "ギア", "기어", "MARCIA" },
        ["tilthint"] = new[] { "HOLD AND MOVE LEFT / RIGHT TO STEER", "BASILI TUTUP SOLA / SAĞA KAYDIRARAK DÖN", "TAHAN DAN GESER KIRI / KANAN UNTUK MENYETIR", "MAINTIENS ET GLISSE À GAUCHE / DROITE POUR TOURNER", "MANTÉN Y MUEVE A IZQUIERDA / DERECHA PARA GIRAR", "УДЕРЖИВАЙТЕ И ВЕДИТЕ ВЛЕВО / ВПРАВО, ЧТОБЫ РУЛИТЬ", "HALTEN UND NACH LINKS / RECHTS ZIEHEN ZUM LENKEN", "SEGURE E MOVA PARA A ESQUERDA / DIREITA PARA VIRAR", "按住并左右移动来转向", "押したまま左右に動かしてハンドル操作", "누른 채 좌우로 움직여 조향하세요", "TIENI PREMUTO E MUOVI A SINISTRA / DESTRA PER STERZARE" },
        ["jump"] = new[] { "JUMP", "ZIPLA", "LOMPAT", "SAUTER", "SALTAR", "ПРЫЖОК", "SPRINGEN", "PULAR", "跳跃", "ジャンプ", "점프", "SALTA" },
        ["run"] = new[] { "RUN", "KOŞ", "LARI", "COURIR", "CORRER", "БЕГ", "RENNEN", "CORRER", "奔跑", "ダッシュ", "달리기", "CORRI" },
        ["fly"] = new[] { "FLY", "UÇ", "TERBANG", "VOLER", "VOLAR", "ЛЕТЕТЬ", "FLIEGEN", "VOAR", "飞行", "飛ぶ", "비행", "VOLA" },
        ["down"] = new[] { "DOWN", "İN", "TURUN", "DESCENDRE", "BAJAR", "ВНИЗ", "RUNTER", "DESCER", "下降", "下降", "하강", "SCENDI" },
        ["controlsword"] = new[] { "CONTROLS", "KONTROLLER", "KONTROL", "COMMANDES", "CONTROLES", "УПРАВЛЕНИЕ", "STEUERUNG", "CONTROLES", "操作", "操作設定", "조작", "COMANDI" },
        ["keyword"] = new[] { "KEY", "TUŞ", "TOMBOL", "TOUCHE", "TECLA", "КЛАВИША", "TASTE", "TECLA", "按键", "キー", "키", "TASTO" },
        ["keyword2"] = new[] { "2ND KEY", "2. TUŞ", "TOMBOL 2", "2E TOUCHE", "2.ª TECLA", "2-Я КЛАВИША", "2. TASTE", "2.ª TECLA", "第二按键", "第2キー", "보조 키", "2° TASTO" },
        ["padword"] = new[] { "GAMEPAD", "OYUN KOLU", "GAMEPAD", "MANETTE", "MANDO", "ГЕЙМПАД", "GAMEPAD", "CONTROLE", "手柄", "ゲームパッド", "게임패드", "GAMEPAD" },
        ["onscreenword"] = new[] { "CONTROLS ON SCREEN", "EKRAN KONTROLLERİ", "KONTROL DI LAYAR", "COMMANDES À L'ÉCRAN", "CONTROLES EN PANTALLA", "КНОПКИ НА ЭКРАНЕ", "BILDSCHIRMSTEUERUNG", "CONTROLES NA TELA", "屏幕按键", "画面上の操作", "화면 조작", "COMANDI A SCHERMO" },
        ["autoword"] = new[] { "AUTO", "OTOMATİK", "OTOMATIS", "AUTO", "AUTO", "АВТО", "AUTO", "AUTO", "自动", "自動", "자동", "AUTO" },
        ["alwaysword"] = new[] { "ALWAYS", "HER ZAMAN", "SELALU", "TOUJOURS", "SIEMPRE", "ВСЕГДА", "IMMER", "SEMPRE", "始终", "常に", "항상", "SEMPRE" },
        ["neverword"] = new[] { "NEVER", "ASLA", "TIDAK PERNAH", "JAMAIS", "NUNCA", "НИКОГДА", "NIE", "NUNCA", "从不", "表示しない", "끄기", "MAI" },
        ["resetdefaults"] = new[] { "RESET TO DEFAULTS", "VARSAYILANLARA DÖN", "KEMBALIKAN DEFAULT", "RÉTABLIR PAR DÉFAUT", "RESTABLECER VALORES", "СБРОСИТЬ ПО УМОЛЧАНИЮ", "STANDARD WIEDERHERSTELLEN", "RESTAURAR PADRÃO", "恢复默认", "初期設定に戻す", "기본값으로 재설정", "RIPRISTINA PREDEFINITI" },
        ["presskey"] = new[] { "PRESS A KEY", "BİR TUŞA BAS", "TEKAN TOMBOL", "APPUIE SUR UNE TOUCHE", "PULSA UNA TECLA", "НАЖМИТЕ КЛАВИШУ", "TASTE DRÜCKEN", "APERTE UMA TECLA", "请按键", "キーを押す", "키를 누르세요", "PREMI UN TASTO" },
        ["pressbutton"] = new[] { "PRESS A BUTTON", "BİR DÜĞMEYE BAS", "TEKAN TOMBOL PAD", "APPUIE SUR UN BOUTON", "PULSA UN BOTÓN", "НАЖМИТЕ КНОПКУ", "KNOPF DRÜCKEN", "APERTE UM BOTÃO", "请按手柄键", "ボタンを押す", "버튼을 누르세요", "PREMI UN PULSANTE" },
        ["actsteerleft"] = new[] { "STEER LEFT", "SOLA DÖN", "BELOK KIRI", "TOURNER À GAUCHE", "GIRAR A LA IZQUIERDA", "РУЛЬ ВЛЕВО", "LINKS LENKEN", "VIRAR À ESQUERDA", "向左转", "左に曲がる", "왼쪽 조향", "STERZA A SINISTRA" },
        ["actsteerright"] = new[] { "STEER RIGHT", "SAĞA DÖN", "BELOK KANAN", "TOURNER À DROITE", "GIRAR A LA DERECHA", "РУЛЬ ВПРАВО", "RECHTS LENKEN", "VIRAR À DIREITA", "向右转", "右に曲がる", "오른쪽 조향", "STERZA A DESTRA" },
        ["actthrottle"] = new[] { "THROTTLE", "GAZ", "GAS", "ACCÉLÉRER", "ACELERAR", "ГАЗ", "GAS GEBEN", "ACELERAR", "油门", "アクセル", "가속", "ACCELERA" },
        ["actbrake"] = new[] { "BRAKE / REVERSE", "FREN / GERİ", "REM / MUNDUR", "FREIN / MARCHE ARRIÈRE", "FRENO / MARCHA ATRÁS", "ТОРМОЗ / НАЗАД", "BREMSE / RÜCKWÄRTS", "FREIO / RÉ", "刹车 / 倒车", "ブレーキ / バック", "브레이크 / 후진", "FRENO / RETROMARCIA" },
        ["acthandbrake"] = new[] { "HANDBRAKE", "EL FRENİ", "REM TANGAN", "FREIN À MAIN", "FRENO DE MANO", "РУЧНИК", "HANDBREMSE", "FREIO DE MÃO", "手刹", "サイドブレーキ", "핸드브레이크", "FRENO A MANO" },
        ["actnitrous"] = new[] { "NITROUS", "NİTRO", "NITRO", "NITRO", "NITRO", "НИТРО", "NITRO", "NITRO", "氮气加速", "ニトロ", "니트로", "NITRO" },
        ["actgear"] = new[] { "GEAR (D / R)", "VİTES (D / R)", "GIGI (D / R)", "VITESSE (D / R)", "MARCHA (D / R)", "ПЕРЕДАЧА (D / R)", "GANG (D / R)", "MARCHA (D / R)", "档位 (D / R)", "ギア (D / R)", "기어 (D / R)", "MARCIA (D / R)" },
        ["actcameraleft"] = new[] { "CAMERA LEFT", "KAMERA SOLA", "KAMERA KIRI", "CAMÉRA À GAUCHE", "CÁMARA A LA IZQUIERDA", "КАМЕРА ВЛЕВО", "KAMERA LINKS", "CÂMERA À ESQUERDA", "镜头向左", "カメラ左", "카메라 왼쪽", "CAMERA A SINISTRA" },
        ["actcameraright"] = new[] { "CAMERA RIGHT", "KAMERA SAĞA", "KAMERA KANAN", "CAMÉRA À DROITE", "CÁMARA A LA DERECHA", "КАМЕРА ВПРАВО", "KAMERA RECHTS", "CÂMERA À DIREITA", "镜头向右", "カメラ右", "카메라 오른쪽", "CAMERA A DESTRA" },
        ["actenterexit"] = new[] { "ENTER / EXIT CAR", "ARACA BİN / İN", "MASUK / KELUAR MOBIL", "MONTER / DESCENDRE", "SUBIR / BAJAR DEL COCHE", "СЕСТЬ / ВЫЙТИ", "EIN- / AUSSTEIGEN", "ENTRAR / SAIR DO CARRO", "上车 / 下车", "乗る / 降りる", "탑승 / 하차", "SALI / SCENDI" },
        ["actjump"] = new[] { "JUMP / CLIMB", "ZIPLA / YÜKSEL", "LOMPAT / NAIK", "SAUTER / MONTER", "SALTAR / SUBIR", "ПРЫЖОК / ВВЕРХ", "SPRINGEN / STEIGEN", "PULAR / SUBIR", "跳跃 / 上升", "ジャンプ / 上昇", "점프 / 상승", "SALTA / SALI" },
        ["actrun"] = new[] { "RUN", "KOŞ", "LARI", "COURIR", "CORRER", "БЕГ", "RENNEN", "CORRER", "奔跑", "ダッシュ", "달리기", "CORRI" },
        ["actfly"] = new[] { "JETPACK ON / OFF", "JETPACK AÇ / KAPAT", "JETPACK NYALA / MATI", "JETPACK MARCHE / ARRÊT", "JETPACK SÍ / NO", "ДЖЕТПАК ВКЛ / ВЫКЛ", "JETPACK AN / AUS", "JETPACK LIGA / DESLIGA", "喷气背包 开 / 关", "ジェットパック オン / オフ", "제트팩 켜기 / 끄기", "JETPACK ON / OFF" },
        ["actsink"] = new[] { "SINK (JETPACK)", "ALÇAL (JETPACK)", "TURUN (JETPACK)", "DESCENDRE (JETPACK)", "BAJAR (JETPACK)", "СНИЖЕНИЕ (ДЖЕТПАК)", "SINKEN (JETPACK)", "DESCER (JETPACK)", "下降（喷气背包）", "下降（ジェットパック）", "하강 (제트팩)", "SCENDI (JETPACK)" },
        ["actheadlights"] = new[] { "HEADLIGHTS", "FARLAR", "LAMPU DEPAN", "PHARES", "FAROS", "ФАРЫ", "SCHEINWERFER", "FARÓIS", "车灯", "ヘッドライト", "전조등", "FARI" },
        ["actairup"] = new[] { "AIR SUSPENSION UP", "HAVALI SÜSPANSİYON YUKARI", "SUSPENSI UDARA NAIK", "SUSPENSION HAUT", "SUSPENSIÓN ARRIBA", "ПОДВЕСКА ВВЕРХ", "LUFTFEDERUNG HOCH", "SUSPENSÃO PARA CIMA", "空气悬挂 升高", "エアサス 上げ", "에어 서스펜션 올리기", "SOSPENSIONI SU" },
        ["actairdown"] = new[] { "AIR SUSPENSION DOWN", "HAVALI SÜSPANSİYON AŞAĞI", "SUSPENSI UDARA TURUN", "SUSPENSION BAS", "SUSPENSIÓN ABAJO", "ПОДВЕСКА ВНИЗ", "LUFTFEDERUNG RUNTER", "SUSPENSÃO PARA BAIXO", "空气悬挂 降低", "エアサス 下げ", "에어 서스펜션 내리기", "SOSPENSIONI GIÙ" },
        ["actairreset"] = new[] { "AIR SUSPENSION RESET", "HAVALI SÜSPANSİYON SIFIRLA", "SUSPENSI UDARA NORMAL", "SUSPENSION NORMALE", "SUSPENSIÓN NORMAL", "ПОДВЕСКА СБРОС", "LUFTFEDERUNG NORMAL", "SUSPENSÃO NORMAL", "空气悬挂 复位", "エアサス リセット", "에어 서스펜션 초기화", "SOSPENSIONI NORMALI" },
        ["actreset"] = new[] { "RESET CAR", "ARACI SIFIRLA", "ATUR ULANG MOBIL", "REPLACER LA VOITURE", "REINICIAR COCHE", "ВЕРНУТЬ МАШИНУ", "AUTO ZURÜCKSETZEN", "REPOSICIONAR CARRO", "重置车辆", "車をリセット", "차량 리셋", "RIPOSIZIONA AUTO" },
        ["actpause"] = new[] { "PAUSE", "DURAKLAT", "JEDA", "PAUSE", "PAUSA", "ПАУЗА", "PAUSE", "PAUSA", "暂停", "一時停止", "일시정지", "PAUSA" },
        ["actmissions"] = new[] { "MISSIONS", "GÖREVLER", "MISI", "MISSIONS", "MISIONES", "ЗАДАНИЯ", "MISSIONEN", "MISSÕES", "任务", "ミッション", "미션", "MISSIONI" },
        ["photo"] = new[] { "PHOTO", "FOTOĞRAF", "FOTO", "PHOTO", "FOTO", "ФОТО", "FOTO", "FOTO", "拍照", "フォト", "사진", "FOTO" },
        ["photohint"] = new[] { "PHOTO MODE  ·  DRAG OR ARROWS TURN  ·  WASD Q E MOVE  ·  WHEEL NEARER  ·  PGUP PGDN ZOOM  ·  P SAVE  ·  ESC BACK", "FOTOĞRAF MODU  ·  SÜRÜKLE VEYA OKLAR ÇEVİRİR  ·  WASD Q E HAREKET  ·  TEKERLEK YAKINLAŞTIRIR  ·  PGUP PGDN ZUM  ·  P KAYDET  ·  ESC GERİ", "MODE FOTO  ·  SERET ATAU PANAH MEMUTAR  ·  WASD Q E BERGERAK  ·  RODA MENDEKAT  ·  PGUP PGDN ZOOM  ·  P SIMPAN  ·  ESC KEMBALI", "MODE PHOTO  ·  GLISSER OU FLÈCHES POUR TOURNER  ·  WASD Q E BOUGER  ·  MOLETTE APPROCHER  ·  PGUP PGDN ZOOM  ·  P ENREGISTRER  ·  ÉCHAP RETOUR", "MODO FOTO  ·  ARRASTRA O FLECHAS PARA GIRAR  ·  WASD Q E MOVER  ·  RUEDA ACERCAR  ·  REPÁG AVPÁG ZOOM  ·  P GUARDAR  ·  ESC VOLVER", "ФОТОРЕЖИМ  ·  ПЕРЕТАСКИВАНИЕ ИЛИ СТРЕЛКИ — ПОВОРОТ  ·  WASD Q E — ДВИЖЕНИЕ  ·  КОЛЕСО — БЛИЖЕ  ·  PGUP PGDN — ЗУМ  ·  P — СОХРАНИТЬ  ·  ESC — НАЗАД", "FOTOMODUS  ·  ZIEHEN ODER PFEILE DREHEN  ·  WASD Q E BEWEGEN  ·  MAUSRAD NÄHER  ·  BILD↑ BILD↓ ZOOM  ·  P SPEICHERN  ·  ESC ZURÜCK", "MODO FOTO  ·  ARRASTE OU SETAS PARA GIRAR  ·  WASD Q E MOVER  ·  RODA APROXIMA  ·  PGUP PGDN ZOOM  ·  P SALVAR  ·  ESC VOLTAR", "拍照模式  ·  拖动或方向键旋转  ·  WASD Q E 移动  ·  滚轮拉近  ·  PGUP PGDN 缩放  ·  P 保存  ·  ESC 返回", "フォトモード  ·  ドラッグか矢印キーで回転  ·  WASD Q E で移動  ·  ホイールで接近  ·  PGUP PGDN でズーム  ·  P で保存  ·  ESC で戻る", "사진 모드  ·  드래그나 화살표로 회전  ·  WASD Q E 이동  ·  휠로 가까이  ·  PGUP PGDN 확대  ·  P 저장  ·  ESC 뒤로", "MODALITÀ FOTO  ·  TRASCINA O FRECCE PER RUOTARE  ·  WASD Q E MUOVI  ·  ROTELLA AVVICINA  ·  PGSU PGGIÙ ZOOM  ·  P SALVA  ·  ESC INDIETRO" },
        ["photosaved"] = new[] { "PHOTO SAVED:", "FOTOĞRAF KAYDEDİLDİ:", "FOTO DISIMPAN:", "PHOTO ENREGISTRÉE :", "FOTO GUARDADA:", "ФОТО СОХРАНЕНО:", "FOTO GESPEICHERT:", "FOTO SALVA:", "照片已保存：", "写真を保存しました：", "사진 저장됨:", "FOTO SALVATA:" },
        ["photonowindow"] = new[] { "NO WINDOW TO TAKE A PHOTO FROM", "FOTOĞRAF ÇEKİLECEK PENCERE YOK", "TIDAK ADA JENDELA UNTUK MENGAMBIL FOTO", "AUCUNE FENÊTRE POUR PRENDRE UNE PHOTO", "NO HAY VENTANA PARA HACER UNA FOTO", "НЕТ ОКНА ДЛЯ СНИМКА", "KEIN FENSTER FÜR EIN FOTO", "NENHUMA JANELA PARA TIRAR FOTO", "没有可拍照的窗口", "撮影できるウィンドウがありません", "사진을 찍을 창이 없습니다", "NESSUNA FINESTRA PER SCATTARE UNA FOTO" },
        ["place"] = new[] { "POS", "SIRA", "POSISI", "POS.", "POS.", "МЕСТО", "PLATZ", "POS.", "名次", "順位", "순위", "POS." },
        ["place1"] = new[] { "1ST", "1.", "KE-1", "1ER", "1.º", "1-Е", "1.", "1.º", "第1", "1位", "1위", "1º" },
        ["place2"] = new[] { "2ND", "2.", "KE-2", "2E", "2.º", "2-Е", "2.", "2.º", "第2", "2位", "2위", "2º" },
        ["gap"] = new[] { "GAP", "FARK", "SELISIH", "ÉCART", "DIFERENCIA", "ОТРЫВ", "ABSTAND", "DIFERENÇA", "差距", "差", "격차", "DISTACCO" },
        ["getready"] = new[] { "GET READY", "HAZIR OL", "BERSIAPLAH", "PRÉPAREZ-VOUS", "PREPÁRATE", "ПРИГОТОВЬТЕСЬ", "MACH DICH BEREIT", "PREPARE-SE", "准备", "準備して", "준비", "PREPARATI" },
        ["racebrief"] = new[] { "TWO LAPS - BEAT THE RIVAL TO THE LINE", "İKİ TUR - ÇİZGİYE RAKİBİNDEN ÖNCE VAR", "DUA PUTARAN - CAPAI GARIS SEBELUM RIVAL", "DEUX TOURS - BATS TON RIVAL SUR LA LIGNE", "DOS VUELTAS - LLEGA A LA META ANTES QUE TU RIVAL", "ДВА КРУГА - ПРИДИ К ФИНИШУ РАНЬШЕ СОПЕРНИКА", "ZWEI RUNDEN - SEI VOR DEINEM RIVALEN IM ZIEL", "DUAS VOLTAS - CHEGUE ANTES DO RIVAL", "两圈 - 比对手先冲线", "2周 - ライバルより先にゴールせよ", "2바퀴 - 라이벌보다 먼저 결승선을 통과하라", "DUE GIRI - BATTI IL RIVALE AL TRAGUARDO" },
        ["drifted"] = new[] { "DRIFTED {0}", "KAYMA {0}", "DRIFT {0}", "DÉRAPAGE {0}", "DERRAPE {0}", "ДРИФТ {0}", "GEDRIFTET {0}", "DRIFT {0}", "漂移 {0}", "ドリフト {0}", "드리프트 {0}", "DERAPATA {0}" },
        ["minscore"] = new[] { "MINIMUM SCORE GIVEN", "EN DÜŞÜK PUAN VERİLDİ", "SKOR MINIMUM DIBERIKAN", "SCORE MINIMUM ACCORDÉ", "SE OTORGA LA PUNTUACIÓN MÍNIMA", "НАЧИСЛЕН МИНИМАЛЬНЫЙ СЧЁТ", "MINDESTPUNKTZAHL VERGEBEN", "PONTUAÇÃO MÍNIMA CONCEDIDA", "给予最低分", "最低スコアを付与", "최소 점수 지급", "PUNTEGGIO MINIMO ASSEGNATO" },
        ["respawnsleft"] = new[] { "RESPAWNS LEFT", "KALAN HAK", "SISA KESEMPATAN", "RETOURS RESTANTS", "VIDAS RESTANTES", "ОСТАЛОСЬ ПОПЫТОК", "VERSUCHE ÜBRIG", "VIDAS RESTANTES", "剩余复活", "残りリスポーン", "남은 리스폰", "RIPARTENZE RIMASTE" },
        ["failfall"] = new[] { "Four falls: no respawn left", "Dört düşüş: hiç hak kalmadı", "Empat kali jatuh: tak ada kesempatan tersisa", "Quatre chutes : plus aucun retour", "Cuatro caídas: no quedan reapariciones", "Четыре падения: попыток не осталось", "Vier Stürze: keine Versuche mehr", "Quatro quedas: nenhuma vida restante", "掉落四次：没有复活机会了", "4回落下：リスポーンが残っていない", "네 번 추락: 남은 리스폰이 없습니다", "Quattro cadute: nessuna ripartenza rimasta" },
        ["failtime"] = new[] { "Time ran out", "Süre doldu", "Waktu habis", "Temps écoulé", "Se acabó el tiempo", "Время вышло", "Die Zeit ist abgelaufen", "O tempo acabou", "时间到了", "時間切れ", "시간이 다 됐습니다", "Tempo scaduto" },
        ["failcrashes"] = new[] { "Three crashes", "Üç kaza yaptın", "Tiga kali tabrakan", "Trois chocs", "Tres choques", "Три удара", "Drei Unfälle", "Três batidas", "撞车三次", "3回衝突した", "세 번 충돌했습니다", "Tre urti" },
        ["failoffcourse"] = new[] { "Off the course", "Parkurdan çıktın", "Keluar dari lintasan", "Sorti du parcours", "Fuera del circuito", "Вылет с трассы", "Von der Strecke abgekommen", "Saiu do percurso", "冲出了赛道", "コースアウト", "코스를 벗어났습니다", "Fuori percorso" },
        ["newrecord"] = new[] { "NEW RECORD", "YENİ REKOR", "REKOR BARU", "NOUVEAU RECORD", "NUEVO RÉCORD", "НОВЫЙ РЕКОРД", "NEUER REKORD", "NOVO RECORDE", "新纪录", "新記録", "신기록", "NUOVO RECORD" },
        ["best"] = new[] { "BEST", "EN İYİ", "TERBAIK", "MEILLEUR", "MEJOR", "ЛУЧШИЙ", "BESTZEIT", "MELHOR", "最佳", "ベスト", "최고", "MIGLIORE" },
        ["stars"] = new[] { "STARS", "YILDIZ", "BINTANG", "ÉTOILES", "ESTRELLAS", "ЗВЁЗДЫ", "STERNE", "ESTRELAS", "星", "スター", "별", "STELLE" },
        ["watchreplay"] = new[] { "REPLAY", "TEKRAR", "TAYANGAN ULANG", "RALENTI", "REPETICIÓN", "ПОВТОР", "WIEDERHOLUNG", "REPLAY", "回放", "リプレイ", "리플레이", "REPLAY" },
        ["ghost"] = new[] { "GHOST", "HAYALET", "HANTU", "FANTÔME", "FANTASMA", "ПРИЗРАК", "GEIST", "FANTASMA", "幽灵", "ゴースト", "고스트", "FANTASMA" },
        ["taxiarriving"] = new[] { "TAXI: she is getting out", "TAKSİ: yolcu iniyor", "TAKSI: penumpang sedang turun", "TAXI : elle descend", "TAXI: se está bajando", "ТАКСИ: пассажирка выходит", "TAXI: sie steigt aus", "TÁXI: ela está descendo", "出租车：乘客正在下车", "タクシー：乗客が降りています", "택시: 승객이 내리는 중", "TAXI: sta scendendo" },
        ["markerson"] = new[] { "MISSION MARKERS ON", "GÖREV İŞARETLERİ AÇIK", "PENANDA MISI AKTIF", "REPÈRES DE MISSION AFFICHÉS", "MARCADORES DE MISIÓN ACTIVADOS", "МЕТКИ МИССИЙ ВКЛЮЧЕНЫ", "MISSIONSMARKIERUNGEN AN", "MARCADORES DE MISSÃO LIGADOS", "任务标记已显示", "ミッションマーカー表示", "미션 표지 켜짐", "SEGNALINI MISSIONE ATTIVI" },
        ["markersoff"] = new[] { "MISSION MARKERS OFF", "GÖREV İŞARETLERİ KAPALI", "PENANDA MISI NONAKTIF", "REPÈRES DE MISSION MASQUÉS", "MARCADORES DE MISIÓN DESACTIVADOS", "МЕТКИ МИССИЙ ВЫКЛЮЧЕНЫ", "MISSIONSMARKIERUNGEN AUS", "MARCADORES DE MISSÃO DESLIGADOS", "任务标记已隐藏", "ミッションマーカー非表示", "미션 표지 꺼짐", "SEGNALINI MISSIONE NASCOSTI" },
        ["displayword"] = new[] { "DISPLAY", "EKRAN", "TAMPILAN", "AFFICHAGE", "PANTALLA", "ЭКРАН", "ANZEIGE", "TELA", "显示", "画面", "디스플레이", "SCHERMO" },
        ["screenword"] = new[] { "SCREEN", "EKRAN MODU", "MODE LAYAR", "MODE D'ÉCRAN", "MODO DE PANTALLA", "РЕЖИМ ЭКРАНА", "BILDMODUS", "MODO DE TELA", "屏幕模式", "画面モード", "화면 모드", "MODALITÀ SCHERMO" },
        ["windowword"] = new[] { "WINDOW", "PENCERE", "JENDELA", "FENÊTRE", "VENTANA", "ОКНО", "FENSTER", "JANELA", "窗口", "ウィンドウ", "창 모드", "FINESTRA" },
        ["fullscreenword"] = new[] { "FULL SCREEN", "TAM EKRAN", "LAYAR PENUH", "PLEIN ÉCRAN", "PANTALLA COMPLETA", "ПОЛНЫЙ ЭКРАН", "VOLLBILD", "TELA CHEIA", "全屏", "フルスクリーン", "전체 화면", "SCHERMO INTERO" },
        ["borderlessword"] = new[] { "BORDERLESS", "ÇERÇEVESİZ", "TANPA BINGKAI", "SANS BORDURE", "SIN BORDES", "БЕЗ РАМКИ", "RAHMENLOS", "SEM BORDAS", "无边框", "ボーダーレス", "테두리 없음", "SENZA BORDI" },
        ["windowsizeword"] = new[] { "WINDOW SIZE", "PENCERE BOYUTU", "UKURAN JENDELA", "TAILLE DE FENÊTRE", "TAMAÑO DE VENTANA", "РАЗМЕР ОКНА", "FENSTERGRÖSSE", "TAMANHO DA JANELA", "窗口大小", "ウィンドウサイズ", "창 크기", "DIMENSIONE FINESTRA" },
        ["vsyncword"] = new[] { "VSYNC", "DİKEY SENKRON", "VSYNC", "SYNCHRO VERTICALE", "SINCRONÍA VERTICAL", "ВЕРТ. СИНХРОНИЗАЦИЯ", "VSYNC", "VSYNC", "垂直同步", "垂直同期", "수직 동기화", "VSYNC" },
        ["framecapword"] = new[] { "FRAME CAP", "KARE SINIRI", "BATAS FRAME", "LIMITE D'IMAGES", "LÍMITE DE FOTOGRAMAS", "ОГРАНИЧЕНИЕ КАДРОВ", "BILDRATENLIMIT", "LIMITE DE QUADROS", "帧率上限", "フレーム上限", "프레임 제한", "LIMITE FOTOGRAMMI" },
        ["unlimitedword"] = new[] { "UNLIMITED", "SINIRSIZ", "TANPA BATAS", "ILLIMITÉ", "SIN LÍMITE", "БЕЗ ОГРАНИЧЕНИЙ", "UNBEGRENZT", "ILIMITADO", "无限制", "無制限", "무제한", "ILLIMITATO" },
        ["uiscaleword"] = new[] { "INTERFACE SCALE", "ARAYÜZ BOYUTU", "SKALA ANTARMUKA", "TAILLE DE L'INTERFACE", "ESCALA DE INTERFAZ", "МАСШТАБ ИНТЕРФЕЙСА", "OBERFLÄCHENGRÖSSE", "ESCALA DA INTERFACE", "界面缩放", "UIの大きさ", "인터페이스 크기", "SCALA INTERFACCIA" },
        ["fpscounterword"] = new[] { "FRAME COUNTER", "KARE SAYACI", "PENGHITUNG FRAME", "COMPTEUR D'IMAGES", "CONTADOR DE FOTOGRAMAS", "СЧЁТЧИК КАДРОВ", "BILDZÄHLER", "CONTADOR DE QUADROS", "帧数显示", "フレームカウンター", "프레임 표시", "CONTATORE FOTOGRAMMI" },
        ["offword"] = new[] { "OFF", "KAPALI", "MATI", "DÉSACTIVÉ", "NO", "ВЫКЛ", "AUS", "DESLIGADO", "关", "オフ", "꺼짐", "OFF" },
        ["howtodrive"] = new[] { "HOW TO DRIVE", "NASIL SÜRÜLÜR", "CARA MENGEMUDI", "COMMENT CONDUIRE", "CÓMO CONDUCIR", "КАК УПРАВЛЯТЬ", "SO FÄHRST DU", "COMO DIRIGIR", "驾驶方法", "操作方法", "운전 방법", "COME SI GUIDA" },
        ["parkword"] = new[] { "PARK", "PARK", "PARKIR", "STATIONNEMENT", "APARCAMIENTO", "ПАРКОВКА", "PARKEN", "ESTACIONAMENTO", "停车", "駐車", "주차", "PARCHEGGIO" },
        ["parkourword"] = new[] { "PARKOUR", "PARKUR", "PARKOUR", "PARKOUR", "PARKOUR", "ПАРКУР", "PARKOUR", "PARKOUR", "跑酷", "パルクール", "파쿠르", "PARKOUR" },
        ["cardpark"] = new[] { "Drive into the marked bay and hold the car still in it for 3 seconds. Three crashes lose the level.", "Aracı işaretli alana sok ve 3 saniye hareketsiz tut. Üç çarpışma bölümü kaybettirir.", "Masuk ke petak bertanda dan diamkan mobil 3 detik. Tiga tabrakan berarti kalah.", "Entre dans la place marquée et reste immobile 3 secondes. Trois chocs et le niveau est perdu.", "Entra en la plaza marcada y quédate quieto 3 segundos. Tres choques pierden el nivel.", "Заезжайте на отмеченное место и стойте 3 секунды. Три удара — уровень проигран.", "Fahr in die markierte Lücke und halte 3 Sekunden still. Drei Unfälle verlieren das Level.", "Entre na vaga marcada e fique parado 3 segundos. Três batidas perdem a fase.", "驶入标记车位并静止 3 秒。撞车三次即失败。", "印の駐車枠に入れて 3 秒止まろう。3 回ぶつかると失敗。", "표시된 칸에 들어가 3초간 멈추세요. 세 번 부딪히면 실패합니다.", "Entra nel posto segnato e resta fermo 3 secondi. Tre urti e il livello è perso." },
        ["carddrift"] = new[] { "Slide the car through the corners: the longer the drift, the more points before the time runs out.", "Virajlarda aracı kaydır: drift ne kadar uzun, süre bitmeden o kadar puan.", "Seret mobil di tikungan: makin panjang drift, makin banyak poin sebelum waktu habis.", "Fais glisser la voiture dans les virages : plus la glisse est longue, plus tu marques avant la fin du temps.", "Derrapa en las curvas: cuanto más largo el derrape, más puntos antes de que acabe el tiempo.", "Заносите машину в поворотах: чем дольше занос, тем больше очков до конца времени.", "Lass das Auto durch die Kurven gleiten: je länger der Drift, desto mehr Punkte, bevor die Zeit abläuft.", "Derrape nas curvas: quanto mais longo o drift, mais pontos antes do tempo acabar.", "在弯道中漂移：漂得越久，时间结束前得分越多。", "コーナーで車を滑らせよう。長いドリフトほど時間内に高得点。", "코너에서 차를 미끄러뜨리세요. 드리프트가 길수록 시간 안에 점수가 많아집니다.", "Fai scivolare l'auto in curva: più lunga la derapata, più punti prima che scada il tempo." },
        ["cardparkour"] = new[] { "Reach the finish over ramps and obstacles. Fall off and you start again at the last checkpoint.", "Rampalar ve engeller üzerinden bitişe ulaş. Düşersen son kontrol noktasından devam edersin.", "Capai garis akhir melewati tanjakan dan rintangan. Jatuh berarti mulai dari checkpoint terakhir.", "Atteins l'arrivée par les rampes et obstacles. Une chute te ramène au dernier point de contrôle.", "Llega a la meta por rampas y obstáculos. Si caes, vuelves al último punto de control.", "Доберитесь до финиша через трамплины и препятствия. Упали — начнёте с последней точки.", "Erreiche das Ziel über Rampen und Hindernisse. Wer fällt, startet am letzten Kontrollpunkt.", "Chegue ao fim por rampas e obstáculos. Se cair, volta ao último ponto de controle.", "越过坡道和障碍到达终点。掉下去会从最近的检查点重来。", "ジャンプ台と障害物を越えてゴールへ。落ちたら最後のチェックポイントから。", "경사로와 장애물을 넘어 결승점에 도착하세요. 떨어지면 마지막 체크포인트에서 다시 시작합니다.", "Raggiungi il traguardo tra rampe e ostacoli. Se cadi riparti dall'ultimo checkpoint." },
        ["cardrace"] = new[] { "Beat the rival car to the finish. Nitrous gives a burst of speed.", "Rakip aracı geçip bitişe önce var. Nitro anlık hız verir.", "Kalahkan mobil lawan ke garis akhir. Nitro memberi dorongan kecepatan.", "Arrive avant la voiture rivale. Le nitro donne un coup d'accélération.", "Llega a la meta antes que el rival. El nitro da un acelerón.", "Обгоните соперника до финиша. Нитро даёт рывок скорости.", "Sei vor dem Rivalen im Ziel. Nitro gibt einen Geschwindigkeitsschub.", "Chegue antes do carro rival. O nitro dá um impulso de velocidade.", "比对手先到终点。氮气可瞬间加速。", "ライバルより先にゴールしよう。ニトロで一気に加速。", "라이벌보다 먼저 결승점에 도착하세요. 니트로로 순간 가속합니다.", "Arriva prima dell'auto rivale. Il nitro dà uno scatto di velocità." },
        ["anykeystart"] = new[] { "PRESS ANY KEY OR BUTTON TO START", "BAŞLAMAK İÇİN BİR TUŞA BAS", "TEKAN TOMBOL APA SAJA UNTUK MULAI", "APPUIE SUR UNE TOUCHE POUR COMMENCER", "PULSA CUALQUIER TECLA PARA EMPEZAR", "НАЖМИТЕ ЛЮБУЮ КЛАВИШУ", "BELIEBIGE TASTE ZUM STARTEN", "APERTE QUALQUER TECLA PARA COMEÇAR", "按任意键开始", "何かキーを押してスタート", "아무 키나 눌러 시작", "PREMI UN TASTO PER INIZIARE" },
        ["phototime"] = new[] { "T DAY / NIGHT", "T GÜNDÜZ / GECE", "T SIANG / MALAM", "T JOUR / NUIT", "T DÍA / NOCHE", "T ДЕНЬ / НОЧЬ", "T TAG / NACHT", "T DIA / NOITE", "T 白天 / 夜晚", "T 昼 / 夜", "T 낮 / 밤", "T GIORNO / NOTTE" },
        ["resetcar"] = new[] { "RESET CAR", "ARACI KURTAR", "PULIHKAN MOBIL", "REPLACER", "RECOLOCAR", "НА ДОРОГУ", "ZURÜCKSETZEN", "REPOSICIONAR", "车辆复位", "車を戻す", "차량 복귀", "RIPOSIZIONA" },
    };
}
