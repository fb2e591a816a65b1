namespace BeetWarriors.Framework;

/// <summary>
/// The remote configuration record: ad switches and orders, intervals, prices, mode switches,
/// tutorial and real-name switches, service endpoints. The built-in defaults stand from program
/// start; start-up replaces the record once with the downloaded document. Fields without a comment
/// are carried for the document's sake and read by nothing.
/// </summary>
public sealed class ClientStaticConfig
{
    /// <summary>The verification endpoint's host is not known here; an https address comes with the document.</summary>
    public const string DefaultIDAuthenticateURL = "";

    static ClientStaticConfig? _instance;

    /// <summary>The record in use; the defaults until start-up has read the document.</summary>
    public static ClientStaticConfig Instance
    {
        get => _instance ??= new ClientStaticConfig();
        set => _instance = value ?? new ClientStaticConfig();
    }

    public bool VersionEnable = false;
    public string? GameServerAdress = null;
    public string? ResourceAdress = null;
    public string? GameUrl = null;
    /// <summary>Banner ads may be shown.</summary>
    public bool EnableADBanner = true;
    /// <summary>Full-screen ads may be shown.</summary>
    public bool EnableADFullScreen = true;
    /// <summary>Rewarded ads may be shown.</summary>
    public bool EnableADReward = true;
    /// <summary>Interstitial ads may be shown.</summary>
    public bool EnableADInterstitial = true;
    /// <summary>Splash ads may be shown.</summary>
    public bool EnableADSplash = true;
    /// <summary>Native ads may be shown.</summary>
    public bool EnableADNative = true;
    public int EnableGameLoginAD = 0;
    public int EnableADCount = 0;
    public int EnableADEndReport = 0;
    public int EnableInGameAD = 0;
    public int EnableInRoomAD = 0;
    public int EnableShopAD = 0;
    public int EnableReturnGameLoginAD = 0;
    public int EnableReturnButtonAD = 0;
    public int EnableSuitAD = 0;
    public int EnablePetEventAD = 0;
    public int EnablePettryAD = 0;
    public int EnableDmmInGameAd = 0;
    public int EnableDmmDieAd = 0;
    public int EnableDieTaskDoneAD = 0;
    public int EnableDieDiscussAD = 0;
    public int AD_Main_In = 0;
    public int AD_Main_Endin = 0;
    public int AD_Match_In = 0;
    public int AD_Mapintroduce_In = 0;
    public int AD_Battle_In = 0;
    public int AD_settle_In = 0;
    public int AD_Defeat_In = 0;
    public int AD_Victory_In = 0;
    public int EnableLoopAD = 2;
    /// <summary>When not 0, every ad kind counts as due, without interval checks.</summary>
    public int TestAD = 0;
    /// <summary>Ad network codes tried in order for banners.</summary>
    public List<string> OrderADBanner = new();
    /// <summary>The same for full-screen ads.</summary>
    public List<string> OrderADFullScreen = new();
    /// <summary>The same for rewarded ads.</summary>
    public List<string> OrderADReward = new();
    /// <summary>The same for interstitial ads.</summary>
    public List<string> OrderADInterstitial = new();
    /// <summary>The same for splash ads.</summary>
    public List<string> OrderADSplash = new();
    /// <summary>The same for native ads.</summary>
    public List<string> OrderADNative = new();
    public int EnableTaskDoneAD = 0;
    public int EnableDieAD = 0;
    public int ChatType = 0;
    public bool EnableDayFreeVoice = false;
    public int FreeVoiceNumber = 0;
    public bool IOSCheck = false;
    public int GameAINumber = 0;
    /// <summary>Minimum seconds between two banner shows.</summary>
    public int MetaBannerADInterVal = 60;
    /// <summary>Minimum seconds between two interstitial shows.</summary>
    public int MetaInterADInterval = 60;
    /// <summary>Minimum seconds between two full-screen shows.</summary>
    public int MetaFullScreenADInterval = 60;
    /// <summary>Minimum seconds between two native shows.</summary>
    public int MetaNativeADInterval = 60;
    public int AD_GameLogin = 0;
    public int AD_Death = 0;
    public int AD_End = 0;
    public int AD_ReturnToGameLogin = 0;
    public bool AutoFire = false;
    public bool AutoFireDefault = false;
    public int LoopTime = 120;
    public string? ModeProbability = "100,100,100,100,100,100,0";
    /// <summary>Ad kind shown when a wave starts (1 banner, 2 full-screen, 3 rewarded, 4 interstitial, 5 splash, 6 native; 0 or any other value: none).</summary>
    public int EnableStartWaveAD = 0;
    /// <summary>Ad kind shown when a wave ends, same codes.</summary>
    public int EnableEndWaveAD = 0;
    /// <summary>Ad kind shown when the shop opens.</summary>
    public int EnableStartShopAD = 0;
    /// <summary>Ad kind shown when the end-of-run screen opens.</summary>
    public int EnableEndGameAD = 0;
    /// <summary>Ad kind shown when the end-of-run screen returns to the menu.</summary>
    public int EnableBackToGameloginAD = 0;
    /// <summary>Revives a player may use in one run.</summary>
    public int RebirthCount = 3;
    /// <summary>Rewarded ads to watch for one revive.</summary>
    public int RebirthNeedADCount = 1;
    /// <summary>How many times per wave the shop's ad-for-materials offer can be used; the counter is set to it when a wave starts.</summary>
    public int ShopBuyAssetCount = 3;
    /// <summary>Rewarded ads to watch for one use of that offer.</summary>
    public int ShopBuyAssetNeedADCount = 3;
    /// <summary>The offer grants this many materials times (wave index + 1).</summary>
    public int ShopAssetParameter = 100;
    /// <summary>Rewarded ads to watch to unlock a character.</summary>
    public int CharacterADNumber = 99;
    /// <summary>Rewarded ads watched in one day after which automatic ads pause.</summary>
    public int PauseADNumber = 99;
    /// <summary>Loading "GameLevel" loads "GameLevel1" instead, and the shop hides its elite container.</summary>
    public bool TestModeSwitch = false;
    /// <summary>The main menu shows its i-th mode button only when element i is greater than 0.</summary>
    public int[] OpenMode = { 1, 1, 1 };
    /// <summary>Rewarded ads to watch for one mixed-mode ticket.</summary>
    public int MixModePrice = 3;
    /// <summary>Rewarded ads to watch to unlock one locked weapon or item.</summary>
    public int PropLockPrice = 3;
    /// <summary>The choice page offers the mixed mode, in Single mode only.</summary>
    public bool OpenMixMode = true;
    /// <summary>Difficulty level named in the choice page's hint on opening the mixed mode.</summary>
    public int OpenMixModeDiff = -1;
    /// <summary>When true the tutorial manager stays active; when false it switches itself off when created.</summary>
    public bool EnableTeaching = false;
    /// <summary>When true, every character counts as unlocked.</summary>
    public bool EnableLockRole = false;
    /// <summary>The main menu opens the real-name dialog while the player is not yet verified.</summary>
    public bool OpenRealName = false;
    /// <summary>Dates in the form month-day ("MM-dd") on which minors may play.</summary>
    public List<string> ChildrenProtectionDay = new();
    /// <summary>Address of the real-name verification request.</summary>
    public string? IDAuthenticateURL = DefaultIDAuthenticateURL;
}
