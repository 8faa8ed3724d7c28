namespace Morrowfen;

/// <summary>A data asset through which a scene change is asked for; whoever listens decides what happens.</summary>
public sealed class SceneLoadEventSO
{
    public Action<GameSceneSO> loadRequestEvent;

    public void RiseLoadRequestEvent(GameSceneSO sceneToLoad) => loadRequestEvent?.Invoke(sceneToLoad);
}
