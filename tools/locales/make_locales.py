#!/usr/bin/env python3
"""Writes the locale table (resources/Locale.xml), the voice-pack table (resources/DataFiles/LanguagesBundleNames.xml)
and one string table per language (resources/Locales/strings-<CODE>.xml) from the rows below.
Texts of the game's screens come from tools/locales/texts/<area>.json, one file per subsystem:
{"id": {"EN": "...", "HI": "...", ...}, ...} with a text for every language of ROWS. The string tables are
written whole every run, so after a merge a rerun is all they need."""
import glob, json, os, sys
from xml.sax.saxutils import escape

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "resources")

LATIN = "Comfortaa"
DEVA = "NotoSansDevanagari"
ARAB = "NotoNaskhArabic"
CYRL = "NotoSans"  # the rounded face serves Latin only

DIGITS = {
    "latin": "0123456789", "deva": "०१२३४५६७८९", "arab": "٠١٢٣٤٥٦٧٨٩", "pers": "۰۱۲۳۴۵۶۷۸۹",
    "beng": "০১২৩৪৫৬৭৮৯", "gujr": "૦૧૨૩૪૫૬૭૮૯", "guru": "੦੧੨੩੪੫੬੭੮੯", "knda": "೦೧೨೩೪೫೬೭೮೯",
    "taml": "௦௧௨௩௪௫௬௭௮௯", "telu": "౦౧౨౩౪౫౬౭౮౯", "mlym": "൦൧൨൩൪൫൬൭൮൯", "mymr": "၀၁၂၃၄၅၆၇၈၉",
}

# code, name in its own script, title, direction, font, digits, regions (country:order), texts:
# loading caption, no-connection toast, sent toast, the founder's name, the Persian-safe line.
ROWS = [
 ("EN","English","English","LTR",LATIN,"latin","US:1 GB:1 AU:1 CA:1 NZ:1 IE:1 IN:1 SG:2 ZA:2",
  "Loading...","No internet connection. Please try again.","Thank you! Your message has been sent.","Tovik","Let's play!"),
 ("HI","हिन्दी","Hindi","LTR",DEVA,"deva","IN:2",
  "लोड हो रहा है...","इंटरनेट कनेक्शन नहीं है। कृपया फिर से कोशिश करें।","धन्यवाद! आपका संदेश भेज दिया गया है।","तोविक","चलो खेलें!"),
 ("DE","Deutsch","German","LTR",LATIN,"latin","DE:1 AT:1 CH:1 LI:1 LU:2",
  "Wird geladen...","Keine Internetverbindung. Bitte versuche es noch einmal.","Danke! Deine Nachricht wurde gesendet.","Tovik","Lass uns spielen!"),
 ("ES","Español","Spanish","LTR",LATIN,"latin","ES:1 MX:1 AR:1 CO:1 CL:1 PE:1 VE:1 EC:1 GT:1 CU:1 BO:1 DO:1 HN:1 PY:1 SV:1 NI:1 CR:1 PA:1 UY:1 US:2",
  "Cargando...","No hay conexión a internet. Inténtalo de nuevo.","¡Gracias! Tu mensaje se ha enviado.","Tovik","¡A jugar!"),
 ("FR","Français","French","LTR",LATIN,"latin","FR:1 BE:1 CH:2 CA:2 LU:1 MC:1 SN:1 CI:1",
  "Chargement...","Pas de connexion Internet. Réessaie, s'il te plaît.","Merci ! Ton message a été envoyé.","Tovik","On joue !"),
 ("PT","Português","Portuguese","LTR",LATIN,"latin","PT:1 BR:1 AO:1 MZ:1",
  "Carregando...","Sem conexão com a internet. Tente novamente.","Obrigado! Sua mensagem foi enviada.","Tovik","Vamos brincar!"),
 ("RU","Русский","Russian","LTR",CYRL,"latin","RU:1 BY:1 KZ:2 KG:2",
  "Загрузка...","Нет подключения к интернету. Попробуйте ещё раз.","Спасибо! Ваше сообщение отправлено.","Товик","Давай играть!"),
 ("MR","मराठी","Marathi","LTR",DEVA,"deva","IN:3",
  "लोड होत आहे...","इंटरनेट कनेक्शन नाही. कृपया पुन्हा प्रयत्न करा.","धन्यवाद! तुमचा संदेश पाठवला आहे.","तोविक","चला खेळूया!"),
 ("AF","Afrikaans","Afrikaans","LTR",LATIN,"latin","ZA:1 NA:1",
  "Laai tans...","Geen internetverbinding nie. Probeer asseblief weer.","Dankie! Jou boodskap is gestuur.","Tovik","Kom ons speel!"),
 ("BG","Български","Bulgarian","LTR",CYRL,"latin","BG:1",
  "Зареждане...","Няма връзка с интернет. Моля, опитайте отново.","Благодарим! Съобщението ви е изпратено.","Товик","Хайде да играем!"),
 ("CA","Català","Catalan","LTR",LATIN,"latin","AD:1 ES:2",
  "Carregant...","No hi ha connexió a internet. Torna-ho a provar.","Gràcies! El teu missatge s'ha enviat.","Tovik","Juguem!"),
 ("ZHTR","繁體中文","Chinese (Traditional)","LTR","NotoSansTC","latin","TW:1 HK:1 MO:1",
  "載入中...","沒有網路連線。請再試一次。","謝謝！你的訊息已送出。","托維克","我們來玩吧！"),
 ("ZHSI","简体中文","Chinese (Simplified)","LTR","NotoSansSC","latin","CN:1 SG:1",
  "加载中...","没有网络连接。请再试一次。","谢谢！你的消息已发送。","托维克","我们来玩吧！"),
 ("HR","Hrvatski","Croatian","LTR",LATIN,"latin","HR:1 BA:2",
  "Učitavanje...","Nema internetske veze. Pokušaj ponovno.","Hvala! Tvoja poruka je poslana.","Tovik","Idemo se igrati!"),
 ("CS","Čeština","Czech","LTR",LATIN,"latin","CZ:1",
  "Načítání...","Žádné připojení k internetu. Zkus to prosím znovu.","Děkujeme! Tvoje zpráva byla odeslána.","Tovik","Pojďme si hrát!"),
 ("NL","Nederlands","Dutch","LTR",LATIN,"latin","NL:1 BE:1 SR:1",
  "Laden...","Geen internetverbinding. Probeer het opnieuw.","Bedankt! Je bericht is verzonden.","Tovik","Laten we spelen!"),
 ("FI","Suomi","Finnish","LTR",LATIN,"latin","FI:1",
  "Ladataan...","Ei internetyhteyttä. Yritä uudelleen.","Kiitos! Viestisi on lähetetty.","Tovik","Leikitään!"),
 ("EL","Ελληνικά","Greek","LTR",CYRL,"latin","GR:1 CY:1",
  "Φόρτωση...","Δεν υπάρχει σύνδεση στο διαδίκτυο. Δοκίμασε ξανά.","Ευχαριστούμε! Το μήνυμά σου στάλθηκε.","Τόβικ","Πάμε να παίξουμε!"),
 ("HU","Magyar","Hungarian","LTR",LATIN,"latin","HU:1",
  "Betöltés...","Nincs internetkapcsolat. Próbáld újra.","Köszönjük! Az üzenetedet elküldtük.","Tovik","Játsszunk!"),
 ("IN","Bahasa Indonesia","Indonesian","LTR",LATIN,"latin","ID:1",
  "Memuat...","Tidak ada koneksi internet. Silakan coba lagi.","Terima kasih! Pesanmu telah terkirim.","Tovik","Ayo bermain!"),
 ("IT","Italiano","Italian","LTR",LATIN,"latin","IT:1 SM:1 VA:1 CH:3",
  "Caricamento...","Nessuna connessione a Internet. Riprova.","Grazie! Il tuo messaggio è stato inviato.","Tovik","Giochiamo!"),
 ("JA","日本語","Japanese","LTR","NotoSansJP","latin","JP:1",
  "読み込み中...","インターネットに接続されていません。もう一度お試しください。","ありがとう！メッセージを送信しました。","トビック","あそぼう！"),
 ("KO","한국어","Korean","LTR","NotoSansKR","latin","KR:1",
  "로딩 중...","인터넷에 연결되어 있지 않습니다. 다시 시도해 주세요.","감사합니다! 메시지가 전송되었습니다.","토빅","같이 놀자!"),
 ("ML","മലയാളം","Malayalam","LTR","NotoSansMalayalam","mlym","IN:11",
  "ലോഡ് ചെയ്യുന്നു...","ഇന്റർനെറ്റ് കണക്ഷൻ ഇല്ല. ദയവായി വീണ്ടും ശ്രമിക്കുക.","നന്ദി! നിങ്ങളുടെ സന്ദേശം അയച്ചു.","ടോവിക്","നമുക്ക് കളിക്കാം!"),
 ("MS","Bahasa Melayu","Malay","LTR",LATIN,"latin","MY:1 BN:1 SG:3",
  "Memuatkan...","Tiada sambungan internet. Sila cuba lagi.","Terima kasih! Mesej anda telah dihantar.","Tovik","Jom main!"),
 ("NO","Norsk","Norwegian","LTR",LATIN,"latin","NO:1",
  "Laster...","Ingen internettforbindelse. Prøv igjen.","Takk! Meldingen din er sendt.","Tovik","La oss leke!"),
 ("PL","Polski","Polish","LTR",LATIN,"latin","PL:1",
  "Ładowanie...","Brak połączenia z internetem. Spróbuj ponownie.","Dziękujemy! Twoja wiadomość została wysłana.","Tovik","Pobawmy się!"),
 ("RO","Română","Romanian","LTR",LATIN,"latin","RO:1 MD:1",
  "Se încarcă...","Nu există conexiune la internet. Te rugăm să încerci din nou.","Mulțumim! Mesajul tău a fost trimis.","Tovik","Hai să ne jucăm!"),
 ("SR","Српски","Serbian","LTR",CYRL,"latin","RS:1 ME:1 BA:1",
  "Учитавање...","Нема интернет везе. Покушај поново.","Хвала! Твоја порука је послата.","Товик","Хајде да се играмо!"),
 ("SK","Slovenčina","Slovak","LTR",LATIN,"latin","SK:1",
  "Načítava sa...","Žiadne pripojenie na internet. Skús to znova.","Ďakujeme! Tvoja správa bola odoslaná.","Tovik","Poďme sa hrať!"),
 ("SW","Kiswahili","Swahili","LTR",LATIN,"latin","KE:1 TZ:1 UG:2",
  "Inapakia...","Hakuna muunganisho wa intaneti. Tafadhali jaribu tena.","Asante! Ujumbe wako umetumwa.","Tovik","Tucheze!"),
 ("SV","Svenska","Swedish","LTR",LATIN,"latin","SE:1 FI:2",
  "Laddar...","Ingen internetanslutning. Försök igen.","Tack! Ditt meddelande har skickats.","Tovik","Nu leker vi!"),
 ("FIL","Filipino","Filipino","LTR",LATIN,"latin","PH:1",
  "Naglo-load...","Walang koneksyon sa internet. Pakisubukang muli.","Salamat! Naipadala na ang iyong mensahe.","Tovik","Maglaro tayo!"),
 ("TR","Türkçe","Turkish","LTR",LATIN,"latin","TR:1 CY:2",
  "Yükleniyor...","İnternet bağlantısı yok. Lütfen tekrar dene.","Teşekkürler! Mesajın gönderildi.","Tovik","Hadi oynayalım!"),
 ("UK","Українська","Ukrainian","LTR",CYRL,"latin","UA:1",
  "Завантаження...","Немає підключення до інтернету. Спробуй ще раз.","Дякуємо! Твоє повідомлення надіслано.","Товік","Давай гратися!"),
 ("VI","Tiếng Việt","Vietnamese","LTR",LATIN,"latin","VN:1",
  "Đang tải...","Không có kết nối Internet. Vui lòng thử lại.","Cảm ơn! Tin nhắn của bạn đã được gửi.","Tovik","Cùng chơi nào!"),
 ("AR","العربية","Arabic","RTL",ARAB,"arab","SA:1 AE:1 EG:1 IQ:1 JO:1 KW:1 LB:1 LY:1 MA:1 OM:1 QA:1 SY:1 TN:1 YE:1 BH:1 DZ:1 SD:1",
  "جارٍ التحميل...","لا يوجد اتصال بالإنترنت. يرجى المحاولة مرة أخرى.","شكرًا لك! تم إرسال رسالتك.","توفيك","هيا نلعب!"),
 ("FA","فارسی","Persian","RTL",ARAB,"pers","IR:1 AF:1 TJ:2",
  "در حال بارگذاری...","اتصال اینترنت برقرار نیست. لطفاً دوباره تلاش کنید.","متشکریم! پیام شما ارسال شد.","توویک","بیا بازی کنیم!"),
 ("LT","Lietuvių","Lithuanian","LTR",LATIN,"latin","LT:1",
  "Įkeliama...","Nėra interneto ryšio. Bandyk dar kartą.","Ačiū! Tavo žinutė išsiųsta.","Tovik","Žaiskime!"),
 ("NE","नेपाली","Nepali","LTR",DEVA,"deva","NP:1 IN:13",
  "लोड हुँदैछ...","इन्टरनेट जडान छैन। कृपया फेरि प्रयास गर्नुहोस्।","धन्यवाद! तपाईंको सन्देश पठाइयो।","तोविक","खेलौं!"),
 ("GU","ગુજરાતી","Gujarati","LTR","NotoSansGujarati","gujr","IN:6",
  "લોડ થઈ રહ્યું છે...","ઇન્ટરનેટ કનેક્શન નથી. કૃપા કરીને ફરી પ્રયાસ કરો.","આભાર! તમારો સંદેશ મોકલાઈ ગયો છે.","તોવિક","ચાલો રમીએ!"),
 ("PA","ਪੰਜਾਬੀ","Punjabi","LTR","NotoSansGurmukhi","guru","IN:7",
  "ਲੋਡ ਹੋ ਰਿਹਾ ਹੈ...","ਇੰਟਰਨੈੱਟ ਕਨੈਕਸ਼ਨ ਨਹੀਂ ਹੈ। ਕਿਰਪਾ ਕਰਕੇ ਦੁਬਾਰਾ ਕੋਸ਼ਿਸ਼ ਕਰੋ।","ਧੰਨਵਾਦ! ਤੁਹਾਡਾ ਸੁਨੇਹਾ ਭੇਜ ਦਿੱਤਾ ਗਿਆ ਹੈ।","ਤੋਵਿਕ","ਆਓ ਖੇਡੀਏ!"),
 ("UR","اردو","Urdu","RTL",ARAB,"pers","PK:1 IN:12",
  "لوڈ ہو رہا ہے...","انٹرنیٹ کنکشن نہیں ہے۔ براہ کرم دوبارہ کوشش کریں۔","شکریہ! آپ کا پیغام بھیج دیا گیا ہے۔","توویک","آؤ کھیلیں!"),
 ("BN","বাংলা","Bengali","LTR","NotoSansBengali","beng","BD:1 IN:5",
  "লোড হচ্ছে...","ইন্টারনেট সংযোগ নেই। অনুগ্রহ করে আবার চেষ্টা করুন।","ধন্যবাদ! আপনার বার্তা পাঠানো হয়েছে।","তোভিক","চলো খেলি!"),
 ("BHO","भोजपुरी","Bhojpuri","LTR",DEVA,"deva","IN:4",
  "लोड हो रहल बा...","इंटरनेट कनेक्शन नइखे। किरपा करके फेर से कोसिस करीं।","धन्यवाद! राउर संदेस भेज दिहल गइल बा।","तोविक","चलीं खेलल जाव!"),
 ("KN","ಕನ್ನಡ","Kannada","LTR","NotoSansKannada","knda","IN:10",
  "ಲೋಡ್ ಆಗುತ್ತಿದೆ...","ಇಂಟರ್ನೆಟ್ ಸಂಪರ್ಕವಿಲ್ಲ. ದಯವಿಟ್ಟು ಮತ್ತೆ ಪ್ರಯತ್ನಿಸಿ.","ಧನ್ಯವಾದಗಳು! ನಿಮ್ಮ ಸಂದೇಶವನ್ನು ಕಳುಹಿಸಲಾಗಿದೆ.","ಟೋವಿಕ್","ಆಡೋಣ!"),
 ("IW","עברית","Hebrew","RTL","NotoSansHebrew","latin","IL:1",
  "טוען...","אין חיבור לאינטרנט. נא לנסות שוב.","תודה! ההודעה שלך נשלחה.","טוביק","בואו נשחק!"),
 ("TA","தமிழ்","Tamil","LTR","NotoSansTamil","latin","IN:8 LK:2 SG:4 MY:3",
  "ஏற்றுகிறது...","இணைய இணைப்பு இல்லை. மீண்டும் முயற்சிக்கவும்.","நன்றி! உங்கள் செய்தி அனுப்பப்பட்டது.","டோவிக்","விளையாடலாம்!"),
 ("TE","తెలుగు","Telugu","LTR","NotoSansTelugu","latin","IN:9",
  "లోడ్ అవుతోంది...","ఇంటర్నెట్ కనెక్షన్ లేదు. దయచేసి మళ్ళీ ప్రయత్నించండి.","ధన్యవాదాలు! మీ సందేశం పంపబడింది.","టోవిక్","ఆడుకుందాం!"),
 ("MY","မြန်မာ","Burmese","LTR","NotoSansMyanmar","mymr","MM:1",
  "ဖွင့်နေသည်...","အင်တာနက် ချိတ်ဆက်မှု မရှိပါ။ ထပ်မံကြိုးစားကြည့်ပါ။","ကျေးဇူးတင်ပါတယ်။ သင့်စာကို ပို့ပြီးပါပြီ။","တိုဗစ်","ကစားကြစို့!"),
 ("SI","සිංහල","Sinhala","LTR","NotoSansSinhala","latin","LK:1",
  "පූරණය වෙමින්...","අන්තර්ජාල සම්බන්ධතාවක් නැත. කරුණාකර නැවත උත්සාහ කරන්න.","ස්තූතියි! ඔබේ පණිවිඩය යවන ලදී.","ටොවික්","අපි සෙල්ලම් කරමු!"),
]

IDS = ["txtloading", "txt_ConnectionError", "txt_PostSuccess", "txt_messagefromtovik1", "PersianEncrypted"]


def bundle(code):
    return "englishsound_en" if code == "EN" else "sound_" + code.lower()


def locale_table():
    out = ['<?xml version="1.0" encoding="utf-8"?>', "<LocaleData>", "  <LocaleManagerData>"]
    for seq, (code, name, title, direction, font, _d, regions, *_t) in enumerate(ROWS, 1):
        out += ["    <Locale>",
                # the name in English (lists sort by it), the title in the language's own script
                f"      <languageName>{escape(title)}</languageName>",
                f"      <languageTitle>{escape(name)}</languageTitle>",
                f"      <languageLocale>{code}</languageLocale>",
                f"      <languageType>{direction}</languageType>",
                "      <languageScaleFactor>1</languageScaleFactor>",
                "      <isAvailable>true</isAvailable>",
                "      <languageLineSpacing>100</languageLineSpacing>",
                f"      <langaugeSequence>{seq}</langaugeSequence>",
                f"      <LanguageFont>{escape(font)}</LanguageFont>",
                "      <regionData>"]
        for r in regions.split():
            rid, order = r.split(":")
            out.append(f"        <LangaugeRegion><regionId>{rid}</regionId><langaugeOrder>{order}</langaugeOrder></LangaugeRegion>")
        out += ["      </regionData>", "    </Locale>"]
    out += ["  </LocaleManagerData>", "</LocaleData>", ""]
    return "\n".join(out)


def bundle_table():
    out = ['<?xml version="1.0" encoding="utf-8"?>', "<LanguagesBundleNames>"]
    for code, _n, title, *_r in ROWS:
        b = bundle(code)
        out.append(f'  <Language LangName="{escape(title)}" LangCode="{code}" LangBundleName="{b}" S3BundleName="{b}" />')
    out += ["</LanguagesBundleNames>", ""]
    return "\n".join(out)


def area_texts():
    """Every id of the area files, checked: no id twice, a text for every language."""
    codes = [r[0] for r in ROWS]
    own = set(IDS) | {f"txt_{n}" for n in range(10)}
    texts, seen = {}, {}
    for path in sorted(glob.glob(os.path.join(os.path.dirname(__file__), "texts", "*.json"))):
        with open(path, encoding="utf-8") as f:
            data = json.load(f)
        for tid, by_code in data.items():
            where = os.path.basename(path)
            if tid in own or tid in seen:
                sys.exit(f"{where}: id '{tid}' is already defined in {seen.get(tid, 'make_locales.py')}")
            missing = [c for c in codes if not by_code.get(c)]
            if missing:
                sys.exit(f"{where}: id '{tid}' has no text for {', '.join(missing)}")
            seen[tid] = where
            texts[tid] = by_code
    return texts


def strings(row, extra):
    code, _n, _t, _dir, _f, digits, _r, *texts = row
    out = ['<?xml version="1.0" encoding="utf-8"?>', "<resources>"]
    for i, t in zip(IDS, texts):
        out.append(f'  <string name="{i}">{escape(t)}</string>')
    for n, ch in enumerate(DIGITS[digits]):
        out.append(f'  <string name="txt_{n}">{ch}</string>')
    for tid, by_code in extra.items():
        out.append(f'  <string name="{escape(tid)}">{escape(by_code[code])}</string>')
    out += ["</resources>", ""]
    return "\n".join(out)


def write(path, text, force=True):
    if not force and os.path.exists(path):
        return
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


if __name__ == "__main__":
    extra = area_texts()
    write(os.path.join(ROOT, "Locale.xml"), locale_table())
    write(os.path.join(ROOT, "DataFiles", "LanguagesBundleNames.xml"), bundle_table())
    for row in ROWS:
        write(os.path.join(ROOT, "Locales", f"strings-{row[0]}.xml"), strings(row, extra))
    print(len(ROWS), "languages")
