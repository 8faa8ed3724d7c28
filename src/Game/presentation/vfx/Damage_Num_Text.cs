using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>
/// A plain floating label: it drifts up while its counter runs down. Its template removes it (the
/// animation <see cref="Setup"/> plays); the counter itself ends nothing.
/// </summary>
public class Damage_Num_Text : MonoBehaviour
{
    public Text damageText;
    /// <summary>Seconds the label is meant to show.</summary>
    public float lifetime = 1f;
    public float lifeCounter;
    /// <summary>Units per second upward.</summary>
    public float floatSpeed = 0.5f;

    protected override void Start() => lifeCounter = lifetime;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        lifeCounter -= dt;
        transform.position += new Vector3(0f, floatSpeed * dt, 0f);
    }

    public void Setup(int value)
    {
        lifeCounter = lifetime;
        if (damageText) damageText.text = value.ToString(CultureInfo.InvariantCulture);
        var anim = GetComponent<Animation>();
        if (anim) anim.Play();
    }
}
