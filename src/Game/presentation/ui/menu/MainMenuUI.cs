using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The hub of the scene "MainMenu": it makes sure the progress object and the platform managers exist,
/// applies the stored language, keeps the loading panel up until the progress is loaded, and opens the
/// run set-up, the gene screens, the records, the settings, the handbook and the credits.
/// </summary>
public class MainMenuUI : MonoBehaviour
{
    /// <summary>Seconds of game time between two looks at the progress load.</summary>
    public const float LoadPoll = 0.1f;

    public bool in_Gene_UI;
    public Template gameData_Prefab, takuSDKManager_Prefab, tapTapSDKManager_Prefab;
    public GameObject loading_UI;
    public GameMode_Choose_UI gameMode_Choose_UI;
    public GameObject Gene_UI;
    public GameObject game_Record_UI;
    public Body_Choose_UI body_Choose_UI;
    public Warning_UI warning_UI;
    public GameObject button_Container;
    public Button StartButton;
    public Option_UI option_UI;
    public GameObject Developer_UI;
    public GameObject Contact_Information_container;
    public GameObject Logo_UI;
    public Button developer_UI_Back_Button;
    public GameObject Gene_Button_Container;
    public Button gene_Upgrade_Button;
    public Image cells_BG;
    public GameObject Illustrated_Handbook_UI;
    public Button Watch_AD_Button;
    public Text Watch_AD_Cooldown_Text;
    public Template tips_UI_2;
    /// <summary>The wallet shown on the menu.</summary>
    public Text wallet_Text;
    /// <summary>The privacy consent, when shown: it keeps the focus until the player answers.</summary>
    public PrivacyPolicyManager privacy_UI;
    /// <summary>The hub's buttons take no key, pad or pointer press until the progress is loaded.</summary>
    public CanvasGroup hub_Group;
    bool externalManagersInitialized;
    int shownWallet = int.MinValue;
    Tween cellsFade;

    protected override void Start()
    {
        Time.timeScale = 1f;
        if (loading_UI) loading_UI.SetActive(true);
        if (hub_Group) hub_Group.interactable = false;
        if (!GameObject.Find(GameData.ObjectName))
        {
            GameObject go = gameData_Prefab != null ? Instantiate(gameData_Prefab) : GameData.BuildObject();
            go.name = GameData.ObjectName;
            DontDestroyOnLoad(go);
        }
        Option_UI.ApplyStoredFullScreen();
        // NOTE: the ad and platform services start only once the player has accepted the privacy policy
        if (GameData.instance && PrivacyPolicyManager.IsAccepted) InitializeExternalManagers();
        Option_UI.SetLanguage(PlayerPrefs.GetInt(Option_UI.LanguagePref, 0));
        StartCoroutine(WaitForProgress());
        SelectDefaultButton();
    }

    Action<Locale> onLocale;

    protected override void OnDisable()
    {
        if (onLocale != null) LocalizationSettings.SelectedLocaleChanged -= onLocale;
    }

    protected override void OnEnable()
    {
        // the wallet's words follow the language
        onLocale ??= _ => RefreshWallet();
        LocalizationSettings.SelectedLocaleChanged += onLocale;
        if (Logo_UI)
        {
            Logo_UI.SetActive(true);
            if (Logo_UI.transform.childCount > 0) Logo_UI.transform.GetChild(0).gameObject.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (cellsFade != null) cellsFade.Kill();
    }

    IEnumerator WaitForProgress()
    {
        while (!GameData.instance) yield return new WaitForSeconds(LoadPoll);
        while (!GameData.instance.IsSaveDataLoaded) yield return new WaitForSeconds(LoadPoll);
        if (loading_UI) loading_UI.SetActive(false);
        if (hub_Group) hub_Group.interactable = true;
        Log.Info("存档加载完成，关闭loading UI");
        SelectDefaultButton();
    }

    protected override void Update()
    {
        var data = GameData.instance;
        if (!data) return;
        if (Watch_AD_Button)
        {
            bool cooling = data.isWatchADInCooldown;
            Watch_AD_Button.interactable = !cooling;
            // a cooling button cannot hold the focus: the focus would vanish with it
            var events = EventSystem.current;
            if (cooling && events != null && events.currentSelectedGameObject == Watch_AD_Button.gameObject) SelectDefaultButton();
            if (Watch_AD_Cooldown_Text) Watch_AD_Cooldown_Text.text = cooling ? data.GetWatchADCooldownText() : "";
        }
        if (wallet_Text && shownWallet != data.Gene_Fragment_Num)
        {
            // PERF: formatted only when the wallet changes
            shownWallet = data.Gene_Fragment_Num;
            wallet_Text.text = HudKit.Str("Menu_Wallet_Format", shownWallet);
        }
    }

    protected override void LateUpdate()
    {
        // the hub's title and wallet stay out of the set-up pages' way
        bool setUp = (gameMode_Choose_UI && gameMode_Choose_UI.gameObject.activeSelf) || (body_Choose_UI && body_Choose_UI.gameObject.activeSelf);
        if (Logo_UI && Logo_UI.activeSelf == setUp) Logo_UI.SetActive(!setUp);
        if (wallet_Text && wallet_Text.transform.parent.gameObject.activeSelf == setUp) wallet_Text.transform.parent.gameObject.SetActive(!setUp);
    }

    /// <summary>Shows the wallet again after a language change.</summary>
    public void RefreshWallet() => shownWallet = int.MinValue;

    public void InitializeExternalManagers()
    {
        if (externalManagersInitialized) return;
        if (!GameObject.Find(TakuSDKManager.ObjectName))
        {
            var template = takuSDKManager_Prefab ?? (Templates.TryGet(AdManagerBuilder.TemplatePath, out var t) ? t : null);
            if (template != null)
            {
                var go = Instantiate(template);
                go.name = TakuSDKManager.ObjectName;
                DontDestroyOnLoad(go);
            }
            else Log.Warning("TakuSDKManager template is not registered; ads are off");
        }
        if (!GameObject.Find(TapTapSDKManager.ObjectName))
        {
            // its Awake keeps it across scene loads
            if (tapTapSDKManager_Prefab != null) Instantiate(tapTapSDKManager_Prefab).name = TapTapSDKManager.ObjectName;
            else TapTapSDKManager.FindOrCreate();
        }
        externalManagersInitialized = true;
    }

    public void StartGame()
    {
        gameMode_Choose_UI.ShowGameMode();
        button_Container.SetActive(false);
        if (Contact_Information_container) Contact_Information_container.SetActive(false);
    }

    public void OpenGeneUI() => SetGeneUI(true);

    public void CloseGeneUI() => SetGeneUI(false);

    void SetGeneUI(bool open)
    {
        button_Container.SetActive(!open);
        if (Contact_Information_container) Contact_Information_container.SetActive(!open);
        Gene_Button_Container.SetActive(open);
        if (cells_BG)
        {
            if (cellsFade != null) cellsFade.Kill();
            cellsFade = cells_BG.DOFade(open ? 1f : 0f, 1f).SetUpdate(true);
        }
        in_Gene_UI = open;
        SelectDefaultButton();
    }

    public void OpenGeneUpgradeUI()
    {
        var shop = Gene_Upgrade_UI.Open(transform);
        Gene_UI = shop.gameObject;
        shop.OnClosed -= SelectDefaultButton;
        shop.OnClosed += SelectDefaultButton;
    }

    public void OpenGameRecordUI()
    {
        var records = Game_Record_UI.Open(transform);
        game_Record_UI = records.gameObject;
        records.OnClosed -= GameRecordUIClosed;
        records.OnClosed += GameRecordUIClosed;
        if (Contact_Information_container) Contact_Information_container.SetActive(false);
        Gene_Button_Container.SetActive(false);
    }

    public void CloseGameRecordUI()
    {
        var records = game_Record_UI ? game_Record_UI.GetComponent<Game_Record_UI>() : null;
        if (records && records.gameObject.activeSelf) records.CloseUI();
        else GameRecordUIClosed();
    }

    void GameRecordUIClosed()
    {
        Gene_Button_Container.SetActive(true);
        if (Contact_Information_container) Contact_Information_container.SetActive(true);
        SelectDefaultButton();
    }

    public void OpenOptionUI()
    {
        option_UI.gameObject.SetActive(true);
        button_Container.SetActive(false);
    }

    public void CloseOptionUI()
    {
        // NOTE: volume and joystick mode live in the progress; writing it here keeps them when the
        // player quits from the menu. Never before the load: that would write the default progress.
        var data = GameData.instance;
        if (data && data.IsSaveDataLoaded) MenuProgress.Save(data);
        option_UI.gameObject.SetActive(false);
        button_Container.SetActive(true);
        SelectDefaultButton();
    }

    public void OpenDeveloper_UI()
    {
        Developer_UI.SetActive(true);
        button_Container.SetActive(false);
        MenuKit.Select(developer_UI_Back_Button);
    }

    public void CloseDeveloper_UI()
    {
        Developer_UI.SetActive(false);
        button_Container.SetActive(true);
        SelectDefaultButton();
    }

    public void Open_Illustrated_Handbook_UI()
    {
        var book = Morrowfen.Illustrated_Handbook_UI.Open(transform);
        Illustrated_Handbook_UI = book.gameObject;
        book.OnClosed -= SelectDefaultButton;
        book.OnClosed += SelectDefaultButton;
    }

    public void WatchADforGeneFragment()
    {
        var ads = TakuSDKManager.instance;
        if (!ads)
        {
            Log.Error("TakuSDKManager实例未找到");
            return;
        }
        ads.showAutoAd(OnGeneFragmentAdReward);
        Log.Info("请求显示激励广告（基因碎片）");
    }

    void OnGeneFragmentAdReward()
    {
        var data = GameData.instance;
        if (!data) return;
        data.WatchADforGeneFragment();
        // NOTE: saved at once, so quitting from the menu never loses an ad's reward
        MenuProgress.Save(data);
        if (Watch_AD_Button) Watch_AD_Button.interactable = !data.isWatchADInCooldown;
        if (tips_UI_2 != null)
        {
            var tip = Instantiate(tips_UI_2);
            // the reward comes while the ad is still up: the notice shows over it
            var tipCanvas = tip.GetComponent<Canvas>();
            if (tipCanvas) tipCanvas.sortingOrder = AdManagerBuilder.OverlaySortingOrder + 1;
            var notice = tip.GetComponent<Tips_UI_2>();
            if (notice) notice.show("已获得3个基因碎片");
        }
    }

    public void SelectDefaultButton()
    {
        if (privacy_UI && privacy_UI.gameObject.activeInHierarchy) MenuKit.Select(privacy_UI.acceptButton);
        else if (in_Gene_UI) MenuKit.Select(gene_Upgrade_Button);
        else MenuKit.Select(StartButton);
    }

    public void QuitGame() => Application.Quit();
}
