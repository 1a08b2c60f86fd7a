using System.Collections;
using System.Numerics;

public partial class GridCenter
{
    /// <summary>Merge-flash colours of the numbers 1 to 20.</summary>
    private static readonly Color[] comTxColors =
    {
        new(0.94f, 0.81f, 0.30f), new(0.91f, 0.66f, 0.21f), new(0.91f, 0.54f, 0.21f), new(0.78f, 0.37f, 0.18f),
        new(0.78f, 0.27f, 0.18f), new(0.89f, 0.21f, 0.56f), new(0.76f, 0.21f, 0.89f), new(0.54f, 0.21f, 0.92f),
        new(0.32f, 0.21f, 0.91f), new(0.21f, 0.92f, 0.43f), new(0.69f, 0.91f, 0.21f), new(0.35f, 0.92f, 0.21f),
        new(0.21f, 0.92f, 0.78f), new(0.21f, 0.92f, 0.90f), new(0.21f, 0.81f, 0.92f), new(0.21f, 0.70f, 0.92f),
        new(0.21f, 0.47f, 0.92f), new(0.86f, 0.16f, 0.35f), new(0.95f, 0.12f, 0.21f), new(0.34f, 1.00f, 0.89f),
    };

    /// <summary>The merge-flash colour of a number; any number outside 1–20 takes the colour of 1.</summary>
    public Color GetComTxColor(int number) => number is >= 1 and <= 20 ? comTxColors[number - 1] : comTxColors[0];

    public GameObject? GetComTxObj(string cellName) =>
        comTxDic.TryGetValue(cellName, out var effect) && EngineObject.Exists(effect) ? effect : null;

    /// <summary>Flashes tile (x, y): its particles burst in the number's colour and its flash sprite lights up and fades.</summary>
    public void ComTxAnim(int number, int x, int y)
    {
        var effect = GetComTxObj(CellName(x, y));
        if (effect == null)
            return;
        var colour = GetComTxColor(number);
        var particles = effect.GetComponent<ParticleSystem>();
        var star = effect.Transform.Find("star")?.GetComponent<ParticleSystem>();
        if (particles != null)
            particles.StartColor = colour;
        if (star != null)
            star.StartColor = colour;
        particles?.Play();

        var flash = effect.Transform.Find("comSprite")?.GetComponent<SpriteRenderer>();
        if (flash?.Sprite == null)
            return;
        flash.TweenColor(new Color(1f, 1f, 1f, 1f), 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => flash.TweenColor(new Color(1f, 1f, 1f, 0f), 0.5f).SetEase(Ease.InQuart));
    }

    /// <summary>Coin goods fired: <paramref name="count"/> coins fly from <paramref name="position"/> to the coin counter, 0.3 s apart.</summary>
    public void _CreatSubjoinCoinObj(Vector3 position, int count) => StartCoroutine(CreatSubjoinCoinObj(position, count));

    public IEnumerator CreatSubjoinCoinObj(Vector3 position, int count)
    {
        var wait = new WaitForSeconds(0.3f);
        for (int i = 1; i <= count; i++)
        {
            if (subjoinCoin != null && GameCanvas != null)
            {
                var coin = Instantiate(subjoinCoin, GameCanvas.Transform);
                coin.Transform.Position = position;
                GamePanel.Instance?.SubjoinCoinObjMove(coin, 1);
            }

            yield return wait;
        }
    }
}
