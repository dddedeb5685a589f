using GreenIsle.Game.Menus;
using GreenIsle.Platform.Audio;
using GreenIsle.Platform.SceneGraph;
using GreenIsle.Platform.Ui;

namespace GreenIsle.Game.Customers.Clients;

/// <summary>
/// One entry of the message list. Children 1 to 4 keep the message as data (the client's name, the
/// message record, its number and the deal record); child 0 is the card the player reads.
/// </summary>
public sealed class Messages : Component
{
    /// <summary>0 the entry is opened, 1 it is deleted.</summary>
    public List<AudioSource> MSsound1 = new();
    /// <summary>The object carrying the menu and the roster.</summary>
    public GameObject MainScripts = null!;
    public Text? ClientText, PhraseText, WishText, PlaceText;

    public void ShowCard(string client, string phrase, string wish, string place)
    {
        if (ClientText != null) ClientText.Value = client;
        if (PhraseText != null) PhraseText.Value = "\"" + phrase + "\"";
        if (WishText != null) WishText.Value = wish;
        if (PlaceText != null) PlaceText.Value = place;
    }

    /// <summary>The data text at a child position (1 name, 2 record, 3 number, 4 deal record).</summary>
    public string TextAt(int child)
    {
        if (child >= Transform.ChildCount) return "";
        return Transform.GetChild(child).GameObject.GetComponent<Text>()?.Value ?? "";
    }

    public void GoMessageWhite()
    {
        Scene.Log.Write("Touched It");
        Sound(0);
        MainScripts.GetComponent<Menu>()?.GoWhiteBoard(GameObject);
    }

    public void deleteMessage()
    {
        Sound(1);
        MainScripts.GetComponent<NewCustomers>()?.DeleteMessageNow(TextAt(2));
        MainScripts.GetComponent<Menu>()?.messGo(GameObject);
    }

    private void Sound(int element)
    {
        if (element < MSsound1.Count) MSsound1[element].Play();
    }
}
