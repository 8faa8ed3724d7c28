using System.Collections;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// Listens to a scene-load channel. NOTE: it changes no scene: the screens load scenes by name, and
/// this listener only takes the first request after it was created, holds it as the target and waits
/// out <see cref="fadeDuration"/>; it stays loading afterwards, so later requests are ignored.
/// </summary>
public sealed class SceneLoadManager : MonoBehaviour
{
    public GameSceneSO firstScene;
    public SceneLoadEventSO loadEventSO;
    public GameSceneSO sceneToGo;
    /// <summary>Whether a fade is wanted (not read).</summary>
    public bool fadeScreen;
    /// <summary>Seconds of game time waited after a request.</summary>
    public float fadeDuration = 1f;
    public GameSceneSO currentScene;
    public bool isLoading;

    Action<GameSceneSO> handler;
    SceneLoadEventSO subscribed;

    protected override void Awake()
    {
        currentScene = firstScene;
        handler = OnLoadRequest;
    }

    protected override void OnEnable() => Subscribe();

    // a manager added in code gets its channel after it was enabled
    protected override void Start()
    {
        currentScene ??= firstScene;
        Subscribe();
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.loadRequestEvent -= handler;
        subscribed = null;
    }

    void Subscribe()
    {
        if (subscribed != null || loadEventSO == null) return;
        subscribed = loadEventSO;
        subscribed.loadRequestEvent += handler;
    }

    void OnLoadRequest(GameSceneSO scene)
    {
        if (isLoading) return;
        sceneToGo = scene;
        isLoading = true;
        StartCoroutine(WaitOutFade());
    }

    IEnumerator WaitOutFade()
    {
        yield return new WaitForSeconds(fadeDuration);
    }
}
