using Quillet.Engine;
using Quillet.Tests.App.Games.Matching;

namespace Quillet.Tests.App.Games.DinoChat;

public class DinoChatTests
{
    static ChatWithDino_Manager Chat => SceneObject.FindAll<ChatWithDino_Manager>().Single();
    static SceneObject[] Bubbles => Chat.content!.Children.Select(c => c.SceneObject).ToArray();
    static int Count(string dino) => Bubbles.Count(b => b.Name.StartsWith(dino));
    static Image Emoji(SceneObject bubble) => bubble.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Image>()!;
    static SceneObject Typing(SceneObject bubble) => bubble.Transform.GetChild(0).GetChild(1).SceneObject;
    static int Replies => Count(ChatWithDino_Manager.dinoBString);

    static MatchingStage Open()
    {
        var stage = MatchingStage.Enter(DinoChatTemplate.CategoryName);
        stage.RunUntil(() => !stage.Road.TouchBlocked, "the chat");
        return stage;
    }

    static void Send(MatchingStage stage, int emoji) =>
        stage.TapCameraWidget(Chat.chatContentParent!.GetChild(emoji).SceneObject);

    [Fact]
    public void The_dinosaur_greets_the_strip_slides_in_and_each_emoji_sent_gets_one_reply_after_typing()
    {
        using var stage = Open();
        var chat = Chat;

        // The greeting is there, and the strip, wider than its window, slid from its far end to the start.
        Assert.Equal(1, Replies);
        Assert.True(Emoji(Bubbles[0]).SceneObject.ActiveSelf);
        Assert.False(Typing(Bubbles[0]).ActiveSelf);
        var strip = (RectTransform)chat.chatContentParent!;
        Assert.True(strip.AnchoredPosition.X < -100, "the strip starts at its far end");
        float overflow = strip.Rect.Width - ((RectTransform)chat.chatViewPort!).Rect.Width;
        // It started with the reveal and takes the overflow over a thousand, over the scroll speed (some 2.9 s here).
        float slide = overflow / 1000f / chat.scrollSpeed;
        Assert.True(slide > 1.5f);
        stage.Host.StepSeconds(slide - 1.2);
        Assert.True(strip.AnchoredPosition.X < -1, "still sliding");
        stage.RunUntil(() => MathF.Abs(strip.AnchoredPosition.X) < 0.01f, "the strip to slide in", 90);

        // One emoji: the child's bubble with it, then one reply that types for 0.4 to 0.75 s, then shows an emoji.
        Send(stage, 4);
        var mine = Bubbles[^2];
        Assert.StartsWith(ChatWithDino_Manager.dinoAString, mine.Name);
        Assert.Same(chat.emojiSprites[4], Emoji(mine).Sprite);
        Assert.True(MatchingStage.Sounding(chat.messageSound));
        Assert.Equal(2, Replies);
        var reply = Bubbles.Last();
        Assert.True(Typing(reply).ActiveSelf);
        Assert.False(Emoji(reply).SceneObject.ActiveSelf);
        stage.Host.StepSeconds(0.38);
        Assert.True(Typing(reply).ActiveSelf);
        stage.Host.StepSeconds(0.4);
        Assert.False(Typing(reply).ActiveSelf);
        Assert.Contains(Emoji(reply).Sprite, chat.emojiSprites);
        Assert.True(Emoji(reply).SceneObject.ActiveSelf);
        stage.Host.StepSeconds(1.5);
        Assert.Equal(2, Replies);

        // Two emoji 0.2 s apart: the first starts a reply at once, the second none; the first one's check a second
        // later answers the second, and the second one's check then finds that reply started: one reply each.
        Send(stage, 0);
        stage.Host.StepSeconds(0.2);
        Send(stage, 1);
        Assert.Equal(3, Replies);
        stage.Host.StepSeconds(0.85);
        Assert.Equal(4, Replies);
        stage.Host.StepSeconds(1.5);
        Assert.Equal(4, Replies);

        // An emoji sent while the dinosaur types, with no reply starting in the next second, is answered 0.5 s later.
        chat.StartRoutine(chat.AddReply(2f));
        stage.Step();
        int before = Replies;
        Send(stage, 2);
        Assert.Equal(before, Replies);
        stage.Host.StepSeconds(1.05);
        Assert.Equal(before + 1, Replies);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_long_chat_keeps_only_the_newest_bubbles_and_a_bad_emoji_index_sends_nothing()
    {
        using var stage = Open();
        var chat = Chat;
        for (int i = 0; i < 60; i++)
        {
            chat.AddMessage(i % chat.emojiSprites.Length);
            stage.Host.StepSeconds(0.3);
        }
        stage.Host.StepSeconds(2);
        Assert.Equal(ChatWithDino_Manager.MAX_BUBBLES, Bubbles.Length);
        Assert.Equal(0, chat.scrollRect!.VerticalNormalizedPosition, 2);
        Assert.All(Bubbles.Where(b => b.Name.StartsWith(ChatWithDino_Manager.dinoBString)), b => Assert.True(Emoji(b).SceneObject.ActiveSelf));
        int count = Bubbles.Length;
        chat.AddMessage(chat.emojiSprites.Length);
        chat.AddMessage(-1);
        Assert.Equal(count, Bubbles.Length);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }
}
