using Quellmoor.Engine;

namespace Quellmoor.Game;

// The bug-report mail; where no mail program opens it, a notice shows the address.
public partial class MainManu
{
    public GameObject? Panel_MailNotice;
    /// <summary>The address on the notice.</summary>
    public Text? text_MailAddress;
    /// <summary>The bug-report button; it cannot be pressed while no support address is set.</summary>
    public Button? Button_Mail;

    public static string SupportAddress => Prefs.GetString(PrefKeys.SupportMail, "").Trim();

    public void OnClickmail()
    {
        string address = SupportAddress;
        var link = BugReportMail.Link(address, "PC", Environment.OSVersion.VersionString);
        if (link is null)
        {
            Log.Warning("[MainManu] The support address \"" + address + "\" is not a mail address; no mail is opened.");
            return;
        }
        if (Application.OpenURL(link)) return;
        if (text_MailAddress is not null) text_MailAddress.text = address;
        Panel_MailNotice?.SetActive(true);
    }

    public void RefreshMailButton()
    {
        if (Button_Mail is not null) Button_Mail.interactable = BugReportMail.Link(SupportAddress, "", "") is not null;
    }
}
