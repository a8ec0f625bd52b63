using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The save-problem notice: a banner over everything at the top of the screen, hidden until needed.</summary>
public static class SaveProblemNoticeBuilder
{
    /// <summary>Above every other canvas of a scene.</summary>
    public const int SortingOrder = 1000;

    public static SaveProblemNotice Build()
    {
        var canvas = Canvas.Create("SaveProblemCanvas", SortingOrder, matchWidthOrHeight: 1f);
        var notice = canvas.gameObject.AddComponent<SaveProblemNotice>();
        var button = UiKit.Button(canvas.transform, "SaveProblem", "", UiAnchor.Top, new Vector2(0, -150), new Vector2(1700, 190), notice.Hide);
        var img = button.gameObject.GetComponent<Image>()!;
        img.color = new Color(0.42f, 0.1f, 0.1f, 0.96f);
        img.outlineColor = UiStyle.Bad;
        var text = button.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        text.fontSize = UiStyle.SmallSize + 4;
        text.fontStyle = FontStyle.Normal;
        UiKit.Localize(text, SaveProblemNotice.Term, "");
        notice.panel = button.gameObject;
        notice.message = text;
        button.gameObject.SetActive(false);
        return notice;
    }
}
