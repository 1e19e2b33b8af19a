/*
 * Sends update, move, submit and cancel events to the selected object. Process calls the update
 * step first, then the move step, then the submit step, going on only while no event has been
 * used. The move step keeps consecutiveMoveCount, prevActionTime and lastMoveVector between frames
 * to decide when a held direction may repeat.
 */
namespace Flume.Engine;

public partial class StandaloneInputModule
{
    bool SendUpdateEventToSelectedObject()
    {
        var selected = eventSystem.currentSelectedGameObject;
        if (selected == null) return false;
        var data = GetBaseEventData();
        ExecuteEvents.Execute(selected, data, ExecuteEvents.updateSelectedHandler);
        return data.used;
    }

    bool SendSubmitEventToSelectedObject()
    {
        var selected = eventSystem.currentSelectedGameObject;
        if (selected == null) return false;
        var data = GetBaseEventData();
        // Both buttons share one event object, so the returned flag is set if either handler used
        // it.
        if (input.GetButtonDown(m_SubmitButton)) ExecuteEvents.Execute(selected, data, ExecuteEvents.submitHandler);
        if (input.GetButtonDown(m_CancelButton)) ExecuteEvents.Execute(selected, data, ExecuteEvents.cancelHandler);
        return data.used;
    }

    Vector2 GetRawMoveVector()
    {
        var move = new Vector2(input.GetAxisRaw(m_HorizontalAxis), input.GetAxisRaw(m_VerticalAxis));
        if (move.X != 0) move.X = MathF.Sign(move.X);
        if (move.Y != 0) move.Y = MathF.Sign(move.Y);
        return move;
    }

    /// <summary>One move when a direction is first held, then again after the repeat delay at the action rate.</summary>
    bool SendMoveEventToSelectedObject()
    {
        float time = Time.unscaledTime;
        var movement = GetRawMoveVector();
        if (movement == Vector2.Zero)
        {
            consecutiveMoveCount = 0;
            return false;
        }
        // A quarter turn or a reversal gives a dot product of 0 or less and moves at once; going
        // from right (1,0) to up-right (1,1) gives 1 and keeps waiting.
        bool similarDir = Vector2.Dot(movement, lastMoveVector) > 0;
        if (consecutiveMoveCount > 0 && similarDir)
        {
            // With a delay of 0.5 and a rate of 10, moves fall due at about 0, 0.5, 0.6 and 0.7 s.
            // A rate of 0 or less stops repeats after the second move.
            float wait = consecutiveMoveCount == 1 ? m_RepeatDelay : m_InputActionsPerSecond > 0 ? 1f / m_InputActionsPerSecond : float.MaxValue;
            if (time < prevActionTime + wait) return false;
        }

        var axisData = GetAxisEventData(movement.X, movement.Y, 0.6f);
        if (axisData.moveDir != MoveDirection.None)
        {
            ExecuteEvents.Execute(eventSystem.currentSelectedGameObject, axisData, ExecuteEvents.moveHandler);
            if (!similarDir) consecutiveMoveCount = 0;
            consecutiveMoveCount++;
            prevActionTime = time;
            lastMoveVector = movement;
        }
        else consecutiveMoveCount = 0;
        return axisData.used;
    }
}
