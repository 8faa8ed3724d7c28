using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// The in-run HUD and the switchboard of the in-run screens: the player's bars, the countdown and
/// world radiation level, the objectives panel, and the UI state that tells the level-up choice, the
/// organ placement and the info panel where the player is. Its object is named "UI" (cards find it
/// by that name); <see cref="HudBuilder"/> makes the whole layer.
/// </summary>
public class UI : MonoBehaviour, IRunHud, IPlayerHud
{
    public enum UI_State { None = 0, inUpgrade = 1, inChoosing = 2, inGameOver = 3 }

    public static UI instance;

    public UI_State current_UI_State = UI_State.None;
    public GameObject fishGrowUI;
    public List<Image> fishGrowImages = new();
    public Upgrade_UI upgradeUI;
    public PlayerInfoUI playerInfoUI;
    /// <summary>The organ panel of the info panel.</summary>
    public Mutation_Organ_UI mutation_Organ_UI;
    public Text levelText;
    public Image HPImage;
    public Text HPText;
    public GameObject SPBar;
    public Image SPImage;
    public Text SPText;
    public Text countdownText;
    public Text radiationLevelText;
    public Image RadiationPointImage;
    public GameObject gameDesUI;
    public Text gameDes_Text;
    public Image hitUI;
    public Button start_Button;
    public Button pause_Button;
    public GameObject black_BG;
    public GameObject life_Contanier;
    public List<GameObject> icon_Heart_List = new();
    /// <summary>Template of one extra-life heart (drawn in code when unset).</summary>
    public Template icon_Heart;
    /// <summary>The radiation bar's picture; the HUD's code never reads it.</summary>
    public Image radiationImage;
    /// <summary>The end state's label, shown only when the HUD has no end screen.</summary>
    public Text gameOverText;
    /// <summary>The end screen.</summary>
    public GameOverUI gameOverUI;
    /// <summary>The group that shows and hides the HUD's own elements (not the screens).</summary>
    public CanvasGroup hudGroup;
    /// <summary>The tip banner.</summary>
    public Tips_UI tips_UI;
    /// <summary>The confirmation dialog.</summary>
    public Warning_UI warning_UI;

    /// <summary>Level-ups asked for while a choice was open; each opens once the state is back to play.</summary>
    readonly Queue<bool> pendingUpgrades = new();
    Fish_Basic subscribed;
    Tween blackFade, hitFade;

    public bool HasPendingUpgrade => pendingUpgrades.Count > 0;

    protected override void Awake()
    {
        instance = this;
        if (fishGrowUI) fishGrowUI.SetActive(false);
    }

    protected override void Start()
    {
        var g = Global.instance;
        if (g && g.Player) Subscribe(g.Player);
        if (gameDesUI && gameDesUI.activeSelf) ScreenFocus.MoveTo(start_Button);
    }

    /// <summary>Binds the bars to a fish's events (the player's, on the first frame); a second call moves them.</summary>
    public void Subscribe(Fish_Basic fish)
    {
        if (subscribed)
        {
            subscribed.OnLevelUp -= LevelUpdate;
            subscribed.OnHPChange -= HPupdate;
            subscribed.OnSPChange -= SPupdate;
            subscribed.OnRadIncrease -= RadiationPointUpdate;
        }
        subscribed = fish;
        if (!fish) return;
        fish.OnLevelUp += LevelUpdate;
        fish.OnHPChange += HPupdate;
        fish.OnSPChange += SPupdate;
        fish.OnRadIncrease += RadiationPointUpdate;
        LevelUpdate(fish.level, false);
        HPupdate(fish.Health, fish.GetMaxHP());
        SPupdate(fish.strength, fish.maxStrength);
        RadiationPointUpdate(fish.currentRadiationValue, fish.requiredRadiationValue);
    }

    protected override void Update()
    {
        // A level-up that came while a choice was open opens on the first frame back in play, after
        // the finished choice's level-up-done step has run.
        if (pendingUpgrades.Count > 0 && current_UI_State == UI_State.None) ShowUpgrade(pendingUpgrades.Dequeue());
        // The input map pauses on Escape only; a pad's start button toggles the same pause.
        var pad = Gamepad.current;
        if (pad != null && pad.startButton.wasPressedThisFrame)
        {
            var g = Global.instance;
            if (g) g.Pause();
        }
    }

    protected override void OnDestroy()
    {
        Subscribe(null);
        if (instance == this) instance = null;
    }

    // ---- objectives, cover, show and hide ----

    /// <summary>The start button: hide the objectives and start the run.</summary>
    public void StartGame()
    {
        HideGameDes();
        var run = Global.instance;
        if (run) run.StartGame();
        else Log.Warning("The start button was pressed with no run in the scene");
    }

    public void ShowGameDes()
    {
        if (!gameDesUI) return;
        gameDesUI.SetActive(true);
        if (gameDes_Text) gameDes_Text.text = HudKit.Str("UI_Game_Objectives", (int)(HudRun.RunLength() / 60f));
        // The start button takes the focus whatever the device, so Enter, Space or the pad's south button starts.
        ScreenFocus.MoveTo(start_Button);
    }

    public void HideGameDes()
    {
        if (!gameDesUI) return;
        ScreenFocus.Close(gameDesUI);
        gameDesUI.SetActive(false);
    }

    public void ShowBlackBG()
    {
        if (!black_BG) return;
        black_BG.SetActive(true);
        BlackGroup().alpha = 1f;
    }

    /// <summary>Fades the black cover out over real time (the run opens frozen).</summary>
    public void FadeOutBlackBG(float seconds)
    {
        if (!black_BG) return;
        var group = BlackGroup();
        if (blackFade != null) blackFade.Kill();
        var cover = black_BG;
        blackFade = DOTween.To(() => group.alpha, a => group.alpha = a, 0f, seconds).SetUpdate(true)
            .OnComplete(() => { if (cover) cover.SetActive(false); });
    }

    CanvasGroup BlackGroup()
    {
        var group = black_BG.GetComponent<CanvasGroup>();
        if (!group) group = black_BG.AddComponent<CanvasGroup>();
        return group;
    }

    public void Show()
    {
        if (hudGroup) hudGroup.alpha = 1f;
    }

    public void Hide()
    {
        if (hudGroup) hudGroup.alpha = 0f;
    }

    public bool IsShown => !hudGroup || hudGroup.alpha > 0.5f;

    // ---- bars ----

    /// <summary>
    /// "value/max" texts already made. Health and stamina go back and forth over the same few values
    /// (a drain and a regeneration, a sprint and its recovery), so after the first pass the bars'
    /// texts cost nothing; the cache forgets everything once it grows past its cap.
    /// </summary>
    const int RatioTextCap = 1024;
    // sized for the cap up front: growing it mid-run would reallocate its tables while playing
    static readonly Dictionary<long, string> ratioTexts = new(RatioTextCap);

    public static string RatioText(int value, int max)
    {
        long key = ((long)value << 32) | (uint)max;
        if (ratioTexts.TryGetValue(key, out var text)) return text;
        if (ratioTexts.Count >= RatioTextCap) ratioTexts.Clear();
        text = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        ratioTexts[key] = text;
        return text;
    }

    int shownHP = int.MinValue, shownMaxHP = int.MinValue, shownSP = int.MinValue, shownMaxSP = int.MinValue;

    public void HPupdate(int HP, int maxHP)
    {
        if (HPImage) HPImage.fillAmount = maxHP != 0 ? (float)HP / maxHP : 0f;
        // The bars move every physics step; the text is only rebuilt when its numbers change.
        if (HPText && (HP != shownHP || maxHP != shownMaxHP || HPText.text == null))
        {
            shownHP = HP;
            shownMaxHP = maxHP;
            HPText.text = RatioText(HP, maxHP);
        }
        Update_ExtraLife_UI();
    }

    public void SPupdate(float SP, float maxSP)
    {
        if (SPImage) SPImage.fillAmount = maxSP != 0f ? SP / maxSP : 0f;
        int sp = (int)SP, max = (int)maxSP;
        if (SPText && (sp != shownSP || max != shownMaxSP || SPText.text == null))
        {
            shownSP = sp;
            shownMaxSP = max;
            SPText.text = RatioText(sp, max);
        }
        // Stamina refills from the moment it runs out, so the blink lasts until a quarter is back.
        bool runOut = spRunOut ? SP < maxSP * 0.25f : maxSP > 0f && SP <= 0f;
        if (runOut != spRunOut)
        {
            spRunOut = runOut;
            Play_SP_Runout_Anim(runOut);
        }
    }

    bool spRunOut;

    public void RadiationPointUpdate(int value, int max)
    {
        if (RadiationPointImage) RadiationPointImage.fillAmount = max != 0 ? (float)value / max : 0f;
    }

    public void LevelUpdate(int level, bool onlyGrow)
    {
        if (levelText) levelText.text = HudKit.Str("UI_Level_Format", level);
    }

    int shownSeconds = -1;

    public void UpdateCountDown(float seconds)
    {
        int whole = (int)Mathf.Floor(seconds);
        // PERF: the run loop calls this every frame; the text changes once a second.
        if (whole == shownSeconds || !countdownText) return;
        shownSeconds = whole;
        countdownText.text = FormatCountdown(seconds);
    }

    /// <summary>"mm:ss" of a countdown; an hour or more wraps.</summary>
    public static string FormatCountdown(float t)
    {
        int minutes = (int)Mathf.Floor(t % 3600f / 60f);
        int secs = (int)Mathf.Floor(t % 60f);
        // A negative countdown keeps its own sign in each field; those are rare and built on the spot.
        if (minutes < 0 || secs < 0) return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, secs);
        // The clock shows a new second every second of the run: the hour's 3600 faces are made once.
        var faces = countdownFaces ??= BuildCountdownFaces();
        return faces[minutes * 60 + secs];
    }

    static string[] countdownFaces;

    static string[] BuildCountdownFaces()
    {
        var faces = new string[3600];
        for (int i = 0; i < faces.Length; i++)
            faces[i] = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", i / 60, i % 60);
        return faces;
    }

    int shownRadiationLevel = int.MinValue;

    /// <summary>The run reports its level every second; the text is only rebuilt when the level moves.</summary>
    public void RadiationLevelUpdate(int level)
    {
        if (!radiationLevelText || (level == shownRadiationLevel && radiationLevelText.text.Length > 0)) return;
        shownRadiationLevel = level;
        radiationLevelText.text = HudKit.Str("UI_World_Radiation_Format", level);
    }

    public void ShowFishGrowUI(int count)
    {
        if (!fishGrowUI) return;
        fishGrowUI.SetActive(true);
        for (int i = 0; i < fishGrowImages.Count; i++)
            fishGrowImages[i].color = Color.white.WithAlpha(i < count ? 1f : 0.2f);
    }

    public void HideFishGrowUI()
    {
        if (fishGrowUI) fishGrowUI.SetActive(false);
    }

    public void Update_ExtraLife_UI()
    {
        int want = HudRun.ExtraLives();
        if (want == icon_Heart_List.Count || !life_Contanier) return;
        for (int i = 0; i < icon_Heart_List.Count; i++) if (icon_Heart_List[i]) Destroy(icon_Heart_List[i]);
        icon_Heart_List.Clear();
        for (int i = 0; i < want; i++)
        {
            var heart = icon_Heart != null
                ? Instantiate(icon_Heart, life_Contanier.transform)
                : HudKit.Icon(life_Contanier.transform, "Heart", new Vector2(0f, 0.5f), Vector2.Zero, 40f, HudIcons.Heart).gameObject;
            heart.transform.localScale = Vector3.One;
            var rt = heart.GetComponent<RectTransform>();
            if (rt) rt.anchoredPosition = new Vector2(i * 44f, 0f);
            heart.SetActive(true);
            icon_Heart_List.Add(heart);
        }
    }

    Tween spBlink;

    /// <summary>Blinks the stamina bar while the fish is out of breath; off puts it back to full opacity.</summary>
    public void Play_SP_Runout_Anim(bool play)
    {
        if (!SPBar || SPBar.transform.childCount < 2) return;
        var group = SPBar.transform.GetChild(1).GetComponent<CanvasGroup>();
        if (!group) return;
        if (play)
        {
            if (spBlink != null && spBlink.IsActive()) return;
            spBlink = DOTween.To(() => group.alpha, a => group.alpha = a, 0.25f, 0.22f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            return;
        }
        if (spBlink != null) spBlink.Kill();
        spBlink = null;
        group.alpha = 1f;
    }

    public void PlayHitUI()
    {
        if (!hitUI) return;
        hitUI.gameObject.SetActive(true);
        hitUI.color = HudKit.Danger.WithAlpha(0.6f);
        // one fade kept and replayed from the top: at low health every physics step asks for it again
        if (hitFade != null && hitFade.IsActive())
        {
            hitFade.Restart();
            return;
        }
        hitFade = DOTween.To(HitAlpha, SetHitAlpha, 0f, 0.35f).SetUpdate(true).SetAutoKill(false).SetLink(gameObject).OnComplete(HideHit);
    }

    float HitAlpha() => hitUI ? hitUI.color.a : 0f;

    void SetHitAlpha(float a)
    {
        if (hitUI) hitUI.color = hitUI.color.WithAlpha(a);
    }

    void HideHit()
    {
        if (hitUI) hitUI.gameObject.SetActive(false);
    }

    // ---- level-up and placement ----

    /// <summary>Opens the level-up choice; while one is open the call waits for it to finish.</summary>
    public void ShowUpgrade(bool onlyGrow)
    {
        if (current_UI_State == UI_State.inUpgrade || current_UI_State == UI_State.inChoosing)
        {
            pendingUpgrades.Enqueue(onlyGrow);
            return;
        }
        if (current_UI_State == UI_State.inGameOver) return;
        current_UI_State = UI_State.inUpgrade;
        if (upgradeUI)
        {
            if (onlyGrow) upgradeUI.ShowUpgrade_OnlyGrow();
            else upgradeUI.ShowUpgrade(false);
        }
        Hide();
        var g = Global.instance;
        if (g) g.currentGameState = Global.GameState.inUpgrade;
    }

    public void ChooseMutationPos(int soleIndex)
    {
        current_UI_State = UI_State.inChoosing;
        if (playerInfoUI) playerInfoUI.ChooseMutationPos(soleIndex);
    }

    public void ChooseMutationJoint(int jointIndex)
    {
        current_UI_State = UI_State.inChoosing;
        if (playerInfoUI) playerInfoUI.ChooseMutationJoint(jointIndex);
    }

    public void ShowPlayerInfo_InUpgrade()
    {
        if (playerInfoUI) playerInfoUI.ShowPlayerInfo();
    }

    // ---- pause and end ----

    /// <summary>The pause button: the run loop's pause when it stands, else the menu and a frozen run.</summary>
    public void PauseButton()
    {
        if (current_UI_State != UI_State.None) return;
        var g = Global.instance;
        if (g) { g.isPause = true; g.currentGameState = Global.GameState.Paused; }
        Time.timeScale = 0f;
        ShowPasueUI();
    }

    /// <summary>The info panel's way back in play.</summary>
    public void ContinueButton()
    {
        var g = Global.instance;
        if (g) { g.isPause = false; g.currentGameState = Global.GameState.inGame; }
        Time.timeScale = 1f;
        Continue();
    }

    public void ShowPasueUI()
    {
        Hide();
        if (playerInfoUI) playerInfoUI.ShowPlayerInfo();
    }

    public void Continue()
    {
        Show();
        if (playerInfoUI) playerInfoUI.Hide();
    }

    public void Success() => End(true);
    public void GameOver() => End(false);

    void End(bool success)
    {
        var g = Global.instance;
        if (g && g.currentGameState == Global.GameState.Finished) return;
        current_UI_State = UI_State.inGameOver;
        Hide();
        if (playerInfoUI) playerInfoUI.Hide();
        if (gameOverUI) gameOverUI.ShowUI(success);
        else if (gameOverText)
        {
            gameOverText.gameObject.SetActive(true);
            gameOverText.text = HudKit.Str(success ? "UI_Run_Success" : "UI_Run_Over");
        }
        if (g) { g.currentGameState = Global.GameState.Finished; g.isPause = true; }
    }

    // ---- the run loop's calls, forwarded to the screens above ----

    void IRunHud.ShowGameDes(Global run)
    {
        // The frozen start shows the run's full length on the clock, not an empty one.
        if (run) UpdateCountDown(run.currentCountDown);
        ShowGameDes();
    }
    void IRunHud.ShowPauseUI(Global run) => ShowPasueUI();
    void IRunHud.Continue(Global run) => Continue();
    void IRunHud.Success(Global run) => Success();
    void IRunHud.GameOver(Global run) => GameOver();
    void IRunHud.SetStateNone() => current_UI_State = UI_State.None;
    void IRunHud.ShowTips(string text, int icon, float seconds)
    {
        if (tips_UI) tips_UI.ShowTips(text, TipIcons.RadiationRise(icon), seconds);
    }
}
