/*
 * Lists what the bank can synthesize, as recipes that pair a clip name with a function from a
 * random stream to a clip. The constructor wraps each recipe in a lazy clip at the same index, so
 * building the list makes no audio. Kind -1 files a recipe under its plain name; a kind of 0 or
 * more files it in the per-creature voice table.
 */
using Morrowfen.Engine;

namespace Morrowfen;

public sealed partial class SoundBank
{
    /// <summary>One clip to make: its base name, the creature kind it voices (-1 for none) and how.</summary>
    readonly record struct Recipe(string Name, int Kind, Func<RandomStream, AudioClip> Make)
    {
        /// <summary>The clip's own name, which also seeds its stream.</summary>
        public string ClipName => Kind < 0 ? Name : Name + "/" + SoundNames.CreatureKinds[Kind];
    }

    static List<Recipe> Recipes()
    {
        var list = new List<Recipe>();
        void Add(string name, Func<string, RandomStream, AudioClip> make) => list.Add(new Recipe(name, -1, rng => make(name, rng)));

        // the longest first, so the parallel build does not wait on a straggler
        Add(SoundNames.Music_Menu, MusicSounds.Menu);
        Add(SoundNames.Music_Run, MusicSounds.Run);
        Add(SoundNames.Env_Sea, EnvironmentSounds.Sea);
        Add(SoundNames.Env_Rain, EnvironmentSounds.Rain);
        Add(SoundNames.Thunder, EnvironmentSounds.Thunder);
        Add(SoundNames.Env_WaveSwell, EnvironmentSounds.WaveSwell);
        Add(SoundNames.Geiger_Low, (n, r) => EnvironmentSounds.Geiger(n, r, 3f));
        Add(SoundNames.Geiger_Medium, (n, r) => EnvironmentSounds.Geiger(n, r, 12f));
        Add(SoundNames.Geiger_High, (n, r) => EnvironmentSounds.Geiger(n, r, 40f));

        Add(SoundNames.Bite, EffectSounds.Bite);
        // These neutral versions are what Get falls back to when a camp or creature kind is
        // unknown.
        Add(SoundNames.Eat, (n, r) => EffectSounds.Eat(n, r, CreatureVoice.Neutral));
        Add(SoundNames.Hurt, (n, r) => EffectSounds.Hurt(n, r, CreatureVoice.Neutral));
        Add(SoundNames.Death, (n, r) => EffectSounds.Death(n, r, CreatureVoice.Neutral));
        Add(SoundNames.LevelUp, EffectSounds.LevelUp);
        Add(SoundNames.UI_Click, EffectSounds.UiClick);

        for (int v = 0; v < 3; v++)
        {
            // The lambdas run after the loop has ended, when the shared v is 3, so each pass
            // captures its own copy.
            int variant = v;
            Add(SoundNames.OrganSnap[v], (n, r) => OrganSounds.Snap(n, r, variant));
            Add(SoundNames.OrganWhoosh[v], (n, r) => OrganSounds.Whoosh(n, r, variant));
            Add(SoundNames.OrganZap[v], (n, r) => OrganSounds.Zap(n, r, variant));
            Add(SoundNames.OrganSquelch[v], (n, r) => OrganSounds.Squelch(n, r, variant));
        }

        // Every kind needs all three recipes: a skipped one would leave index 0 in the voice
        // table, and Get would return the menu music.
        for (int k = 0; k < SoundNames.CreatureKinds.Length; k++)
        {
            var voice = CreatureVoice.Of(SoundNames.CreatureKinds[k]);
            string kind = SoundNames.CreatureKinds[k];
            // The name passed here equals the recipe's ClipName, which seeds its stream.
            list.Add(new Recipe(SoundNames.Hurt, k, rng => EffectSounds.Hurt(SoundNames.Hurt + "/" + kind, rng, voice)));
            list.Add(new Recipe(SoundNames.Death, k, rng => EffectSounds.Death(SoundNames.Death + "/" + kind, rng, voice)));
            list.Add(new Recipe(SoundNames.Eat, k, rng => EffectSounds.Eat(SoundNames.Eat + "/" + kind, rng, voice)));
        }
        return list;
    }
}
