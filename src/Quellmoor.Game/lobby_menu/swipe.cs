using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The hunter carousel: six cards (children of this transform) on a scrollbar; dragged with the mouse or a
/// finger, or a card clicked, it snaps to the nearest card, which grows and takes the centre tint, and selects
/// that hunter when it is bought. The selection is stored only when the centred card changes.
/// </summary>
// The game's own name, all lower case.
#pragma warning disable CS8981
public class swipe : Behaviour
{
    public const float SnapRate = 0.1f, ScaleRate = 0.1f, CentreScale = 1f, CentreImageScale = 1.2f, OtherScale = 0.8f, ClickSeconds = 1f;

    /// <summary>0: the other cards' tint; 1: the centred card's.</summary>
    public Color[] colors = [new(0.45f, 0.45f, 0.5f, 1f), Color.White];
    public Scrollbar? scrollbar;
    public Transform? imageContent;
    /// <summary>Canvas units between two cards, for dragging on the cards themselves.</summary>
    public float cardSpacing = 460f;
    /// <summary>What slides under the mask: the cards and their images together.</summary>
    public RectTransform? strip;
    public float scroll_pos;
    public float[] pos = [];
    public bool runIt;
    public float time;
    public Button? takeTheBtn;
    public int btnNumber;
    public Text? ChoiceSelect;
    public int BuyRai, BuyLin, BuySiu, BuyLyu, BuyResRona;
    /// <summary>The centred card (-1 before the first frame).</summary>
    public int centred = -1;
    /// <summary>Selection stores made so far (once per change of the centred card).</summary>
    public int stores;

    private float _distance = 1f;
    private Canvas? _canvas;
    private float _stripX;
    // The cards and their images, found once (again only if the cards change).
    private Transform[] _cards = [];
    private Transform?[] _images = [];
    private Image?[] _imageGraphics = [];

    protected override void Start()
    {
        if (ChoiceSelect is not null) UiKit.Localize(ChoiceSelect, SelectedTerm(0));
        SetBuyC();
        _canvas = GetComponentInParent<Canvas>();
        if (strip is not null) _stripX = strip.anchoredPosition.X;
    }

    public static string SelectedTerm(int card) => "GemLobby/Selected/" + GemHunters.Rows[card].Code;

    protected override void Update()
    {
        if (scrollbar is null) return;
        int n = transform.childCount;
        if (pos.Length != n || _cards.Length != n) FindCards(n);
        _distance = CarouselMath.Positions(n, pos);
        if (runIt)
        {
            GecisiDuzenle(_distance, pos, takeTheBtn);
            time += Time.DeltaTime;
            if (time > ClickSeconds)
            {
                time = 0;
                runIt = false;
            }
        }
        if (Input.GetMouseButton(0) || Input.touchCount > 0) scroll_pos = scrollbar.value;
        else if (!runIt)
        {
            int near = CarouselMath.CardAt(scroll_pos, pos, n, _distance);
            if (near >= 0) scrollbar.value += (pos[near] - scrollbar.value) * SnapRate;
        }
        if (strip is not null) strip.anchoredPosition = new Vector2(_stripX - scrollbar.value * (n - 1) * cardSpacing, strip.anchoredPosition.Y);
        int at = CarouselMath.CardAt(scroll_pos, pos, n, _distance);
        if (at != centred && at >= 0)
        {
            centred = at;
            CharecterTextSet(at);
        }
        for (int i = 0; i < n; i++)
        {
            var card = _cards[i];
            bool mid = i == at;
            card.localScale = Toward(card.localScale, mid ? CentreScale : OtherScale);
            if (_images[i] is not { } image) continue;
            image.localScale = Toward(image.localScale, mid ? CentreImageScale : OtherScale);
            if (_imageGraphics[i] is { } img) img.color = colors[mid ? 1 : 0];
        }
    }

    private void FindCards(int n)
    {
        pos = new float[n];
        _cards = new Transform[n];
        _images = new Transform?[n];
        _imageGraphics = new Image?[n];
        for (int i = 0; i < n; i++)
        {
            _cards[i] = transform.GetChild(i);
            if (imageContent is null || i >= imageContent.childCount) continue;
            _images[i] = imageContent.GetChild(i);
            _imageGraphics[i] = _images[i]!.gameObject.GetComponent<Image>();
        }
    }

    private static Vector3 Toward(Vector3 s, float target)
        => new(s.X + (target - s.X) * ScaleRate, s.Y + (target - s.Y) * ScaleRate, 0f);

    /// <summary>Bound to each card: glide to it for a second.</summary>
    public void WhichBtnClicked(Button btn)
    {
        int index = btn.transform.GetSiblingIndex();
        if (btn.transform.parent != transform || index < 0 || index >= pos.Length) return;
        btnNumber = index;
        takeTheBtn = btn;
        time = 0;
        runIt = true;
        scroll_pos = pos[index];
    }

    public void GecisiDuzenle(float distance, float[] pos, Button? btn)
    {
        if (scrollbar is null || btnNumber < 0 || btnNumber >= pos.Length) return;
        for (int i = 0; i < pos.Length; i++)
        {
            if (scroll_pos >= pos[i] + distance / 2 || scroll_pos <= pos[i] - distance / 2) continue;
            float t = Math.Clamp(Time.DeltaTime, 0f, 1f);
            scrollbar.value += (pos[btnNumber] - scrollbar.value) * t;
        }
        takeTheBtn = btn;
    }

    /// <summary>Reads the five bought flags; at start and after an unlock, and the centred card is weighed again.</summary>
    public void SetBuyC()
    {
        BuyRai = Bought(1);
        BuyLin = Bought(2);
        BuySiu = Bought(3);
        BuyLyu = Bought(4);
        BuyResRona = Bought(5);
        if (centred >= 0) CharecterTextSet(centred);
    }

    private static int Bought(int card) => Prefs.GetInt(GemHunters.Rows[card].BuyKey!, 0);

    public bool IsBought(int card) => card switch
    {
        0 => true,
        1 => BuyRai == 1,
        2 => BuyLin == 1,
        3 => BuySiu == 1,
        4 => BuyLyu == 1,
        5 => BuyResRona == 1,
        _ => false,
    };

    public void CharecterTextSet(int num)
    {
        if (num < 0 || num >= GemHunters.Rows.Length) return;
        if (!IsBought(num))
        {
            if (ChoiceSelect is not null) UiKit.Localize(ChoiceSelect, "GemLobby/NeedBuy");
            return;
        }
        if (ChoiceSelect is not null) UiKit.Localize(ChoiceSelect, SelectedTerm(num));
        stores++;
        Singleton<CharacterSet>.Instance?.Choose(num);
    }

    /// <summary>A drag over the carousel moves the bar by its screen distance: one card spacing is one step.</summary>
    public void DragBy(float screenDx)
    {
        runIt = false;
        if (scrollbar is null || pos.Length < 2) return;
        float scale = _canvas?.scaleFactor ?? 1f;
        if (scale <= 0) scale = 1f;
        scrollbar.value = Math.Clamp(scrollbar.value - screenDx / scale / (cardSpacing * (pos.Length - 1)), 0f, 1f);
    }
}
