/// <summary>A holder of one text that can be shared and changed in place.</summary>
public class StringReference
{
    public StringReference(string text)
    {
        Text = text;
    }

    public string Text { get; set; }
}
