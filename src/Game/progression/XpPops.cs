using System.Collections;
using System.Numerics;
using GreenIsle.Platform;

namespace GreenIsle.Game;

/// <summary>A floating gain label: it rises two units a frame and removes itself after two seconds.</summary>
public sealed class XpPops : Component
{
    public bool kill;
    public float checker;
    private static readonly WaitForSeconds Life = new(2f);
    private RectTransform? rect;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        StartCoroutine(Expire());
    }

    private IEnumerator Expire()
    {
        yield return Life;
        kill = true;
    }

    protected override void Update()
    {
        if (kill)
        {
            Destroy(GameObject);
            return;
        }
        if (rect != null) rect.AnchoredPosition += new Vector2(0, 2);
    }
}
