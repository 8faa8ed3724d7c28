using System.Globalization;
using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>One stat line of the body inspector: a value and its percentage.</summary>
public class PlayerInfoLine : MonoBehaviour
{
    public Text value_Text;
    public Text percent_Text;

    public float Value { get; private set; }

    public void SetValue(float value, int percent)
    {
        Value = value;
        if (value_Text) value_Text.text = value.ToString("0.##", CultureInfo.InvariantCulture);
        if (percent_Text) percent_Text.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
