using Morrowfen.Engine;

namespace Morrowfen;

/// <summary>The small picture of the fish's body in the organ panel, with one mark per organ position.</summary>
public class FishOrganMap : MonoBehaviour
{
    /// <summary>One mark per organ position, in position order.</summary>
    public List<Image> marksList = new();
    public Color onColor = new(1f, 0.7725f, 0.149f, 1f);
    public Color offColor = new(0.30588236f, 0.37254903f, 0.4509804f, 0.69803923f);

    protected override void Start()
    {
        for (int i = 0; i < marksList.Count; i++)
            if (marksList[i]) marksList[i].color = offColor;
    }

    /// <summary>Lights the mark of one position and dims the rest (a position the map lacks dims them all).</summary>
    public void ShowMark(int position)
    {
        for (int i = 0; i < marksList.Count; i++)
            if (marksList[i]) marksList[i].color = i == position ? onColor : offColor;
    }

    public void ShowAllMark()
    {
        for (int i = 0; i < marksList.Count; i++)
            if (marksList[i]) marksList[i].color = onColor;
    }
}
