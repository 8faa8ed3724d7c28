namespace Morrowfen;

/// <summary>The light's flash animation; it calls <see cref="Global.LightningOff"/> when it is over.</summary>
public interface ILightningFlash
{
    void Play(Global run);
}
