using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The tornado of a lightning event, placed near the player.</summary>
public interface ITornadoMaker
{
    void Spawn(Global run, Vector3 at);
}
