namespace Morrowfen;

/// <summary>The dense fog of a lightning event; when it is over it calls <see cref="Global.DenseFog_Over"/>.</summary>
public interface IDenseFogEffect
{
    void Show(Global run);
}
