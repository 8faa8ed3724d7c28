using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The world of a run: builds the chosen map at a position and hands back its rectangle and birth point.</summary>
public interface IRunMapBuilder
{
    RunMap Build(Global run, string mapName, Vector3 at);
}
