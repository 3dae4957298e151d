namespace quillet.kelvora.game.bodies;

/// <summary>An entry whose bodies are copies of a designer template; its builds deliver within the call, named after the entry.</summary>
public abstract class TemplateBodyPrefab : SimpleBodyPrefab
{
    public override void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null)
    {
        SimpleBody? body;
        try
        {
            body = GenerateImmediately();
        }
        catch (Exception e) when (failed is not null)
        {
            failed(e);
            return;
        }
        if (body is not null)
        {
            callback(body);
        }
    }
}
