namespace Morrowfen;

/// <summary>The rain over the sea: intensity 1 light, 2 heavy.</summary>
public interface IRainEffect
{
    void Play(int intensity);
}
